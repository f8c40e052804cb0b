using CityDrive.Engine;

// Usage: StoreWriter DATA_DIR. Writes "Counter" = 1, 2, 3, ... and reports each value on stdout
// after it is stored, until the process is killed.
var folder = args.Length > 0 ? args[0] : throw new ArgumentException("a data folder is needed");
using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, echoLogToConsole = false, logFile = false });
var value = runtime.Prefs.GetInt("Counter", 0);
var output = System.Console.Out;
while (true)
{
    value++;
    runtime.Prefs.SetInt("Counter", value);
    runtime.Prefs.SetString("Text", "value " + value);
    output.WriteLine(value);
    output.Flush();
}
