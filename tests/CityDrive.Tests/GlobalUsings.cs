global using System.Numerics;
global using CityDrive.Engine;
global using CityDrive.Tests.Harness;
global using Xunit;
global using Object = CityDrive.Engine.Object;
global using Random = CityDrive.Engine.Random;
