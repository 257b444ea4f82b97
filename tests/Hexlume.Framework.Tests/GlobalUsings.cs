global using Brix.Engine.Scene;
global using Hexlume.Managers;
global using Hexlume.Mvcs;
global using Quorrel.Events;
