using System.Numerics;
using CityDrive.Engine;
using CityDrive.Game.Missions.Records;

// Usage: StoreWriter DATA_DIR [records]. Writes "Counter" = 1, 2, 3, ... (or, with "records", a ghost
// of 1, 2, 3, ... poses and then a course record of as many coins) and reports each value on stdout
// after it is stored, until the process is killed.
var folder = args.Length > 0 ? args[0] : throw new ArgumentException("a data folder is needed");
using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, echoLogToConsole = false, logFile = false });
var output = System.Console.Out;
if (args.Length > 1 && args[1] == "records")
{
    var records = CourseRecords.For(runtime);
    var ghost = new GhostRecording(0.02f);
    var path = GhostFile.PathFor(folder, "Beach Run");
    for (var n = 1; ; n++)
    {
        ghost.Add(new GhostPose(new Vector3(n, 0f, 0f), Quaternion.Identity, 0f, 0f));
        GhostFile.Save(path, "Beach Run", "Sparrow", ghost);
        records.Submit("Beach Run", new CourseRun(100_000f - n, n, 0));
        output.WriteLine(n);
        output.Flush();
    }
}
var value = runtime.Prefs.GetInt("Counter", 0);
while (true)
{
    value++;
    runtime.Prefs.SetInt("Counter", value);
    runtime.Prefs.SetString("Text", "value " + value);
    output.WriteLine(value);
    output.Flush();
}
