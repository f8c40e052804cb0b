global using System.Numerics;
global using CityDrive.Engine;
global using Random = CityDrive.Engine.Random;
global using Object = CityDrive.Engine.Object;
global using Color = CityDrive.Engine.Color;
global using RlColor = Raylib_cs.Color;
global using Debug = CityDrive.Engine.Debug;
