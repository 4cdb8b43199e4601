global using System.Numerics;
global using Color = Wavewarden.Engine.Color;
