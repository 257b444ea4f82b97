global using Brix.Engine.Resources;
global using Brix.Engine.Scene;
global using Brix.Engine.Ui;
global using Hexlume.Core;
global using Hexlume.Managers;
global using Hexlume.Mvcs;
global using Hexlume.ViewUtils;
global using Quorrel.Events;
