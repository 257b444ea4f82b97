global using System.Numerics;
global using Brix.Engine.Resources;
global using Brix.Engine.Scene;
