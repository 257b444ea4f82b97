global using Brix.Engine.Scene;
global using Brix.Engine.Ui;
global using Hexlume.Core;
global using Tolvane.Domain.Model.Players;
global using Tolvane.Journeys.Driver;
global using Xunit;
global using static Tolvane.Journeys.Driver.Words;
