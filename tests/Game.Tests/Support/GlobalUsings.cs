global using System.Numerics;
global using Wavewarden.Engine;
global using Color = Wavewarden.Engine.Color;
