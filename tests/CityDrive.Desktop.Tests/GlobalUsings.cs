global using System.Numerics;
global using CityDrive.Engine;
global using Xunit;
