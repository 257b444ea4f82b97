global using System.Numerics;
global using Brix.Engine.Animation;
global using Brix.Engine.Resources;
global using Brix.Engine.Scene;
global using Brix.Engine.Spatial;
global using Brix.Engine.Ui;
global using Tolvane.Art.Modelling;
