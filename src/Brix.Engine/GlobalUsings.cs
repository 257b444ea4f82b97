global using System.Numerics;
global using Brix.Engine.Scene;
