using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Ui;
using CityDrive.Engine;
using Raylib_cs;

namespace CityDrive.Bench;

internal static partial class RenderBench
{
    /// <summary>Bytes the interface drawing allocates per frame while a wrapped text changes every frame (a speedometer, a timer).</summary>
    private static void MeasureChangingText(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        Text label = null!;
        runtime.RegisterScene("Text", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Speed");
            go.transform.SetParent(canvas.transform);
            label = go.AddComponent<Text>();
            label.fontSize = 40;
            label.rectTransform.sizeDelta = new System.Numerics.Vector2(300f, 200f);
        });
        runtime.LoadScene("Text");
        // Made up front, so only the drawing's own allocations are counted.
        var texts = Enumerable.Range(0, 240).Select(i => $"{i} km/h  lap {i % 7} of 7  best 1:{i % 60:00}.{i % 10}").ToArray();
        using var textures = new TextureCache();
        using var ui = new UiRenderer(textures);
        Action draw = () => ui.Draw(runtime.Presentation, Width, Height);
        // Warmed up over every text once, so the kept buffers have grown to the longest lines.
        foreach (var t in texts)
        {
            label.text = t;
            Frame(draw);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            label.text = texts[i % texts.Length];
            Frame(draw);
        }
        BenchReport.Result("render.changing_text_bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames, "B");
    }
}
