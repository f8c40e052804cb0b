global using System.Numerics;
global using CityDrive.Engine;
global using Random = CityDrive.Engine.Random;
global using Object = CityDrive.Engine.Object;
