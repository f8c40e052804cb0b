global using System.Numerics;
global using Random = CityDrive.Engine.Random;
global using Object = CityDrive.Engine.Object;
