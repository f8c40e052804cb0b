/*
 * Shows timing and drawing figures over the finished frame; GameHost calls it after
 * EndAllocations, so the text built here stays out of the allocation count it reports.
 */
using System.Globalization;
using CityDrive.Desktop.Rendering;
using Raylib_cs;

namespace CityDrive.Desktop.Host;

/// <summary>The F3 overlay: frame rate, the stage timings and what the renderer drew. Its text is rebuilt four times a second.</summary>
internal sealed class DebugOverlay
{
    private string _text = string.Empty;
    /// <summary>
    /// Starts above the 0.25 s limit, so the first visible frame builds the text at once.
    /// </summary>
    private float _sinceUpdate = 1f;

    public bool visible { get; set; }

    public void Draw(StageTimes times, in RenderStats stats, int batches, float deltaTime)
    {
        // Time stops adding up while hidden, so a reopened overlay can briefly show its old text.
        if (!visible) return;
        _sinceUpdate += deltaTime;
        if (_sinceUpdate >= 0.25f)
        {
            _sinceUpdate = 0f;
            // A smoothed frame time of 20 ms gives 50 fps; zero would divide by zero, so it shows
            // 0.
            var fps = times.frameMs > 0 ? 1000.0 / times.frameMs : 0;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"{fps:0} fps  frame {times.frameMs:0.0} ms  allocated {times.allocatedLastFrame} B\nphysics {times.physicsMs:0.00} ms  behaviours {times.behavioursMs:0.00} ms  render {times.renderMs:0.00} ms\n" +
                $"batches {stats.batchesDrawn}/{stats.batchesDrawn + stats.batchesCulled} of {batches}  renderers {stats.renderersDrawn}/{stats.renderersDrawn + stats.renderersCulled}  filters {stats.filterPasses}  cameras {stats.cameras}");
        }
        Raylib.DrawRectangle(8, 8, 660, 74, new RlColor(0, 0, 0, 170));
        Raylib.DrawText(_text, 16, 16, 18, new RlColor(255, 255, 255, 255));
    }
}
