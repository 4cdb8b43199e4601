global using Wavewarden;
global using Wavewarden.Engine;
