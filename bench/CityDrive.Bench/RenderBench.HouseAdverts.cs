/*
 * Measures the garbage made by drawing advert banners, as one step of RenderBench.Run, which must
 * have opened the window first. A scene loads three banners, simulated time lets them appear, and
 * then the same state is drawn over and over. No tick runs while bytes are counted, so the figure
 * covers drawing and not simulation.
 */
using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Ui;
using CityDrive.Engine;
using CityDrive.Platform.Ads;
using CityDrive.Platform.Ads.House;

namespace CityDrive.Bench;

internal static partial class RenderBench
{
    /// <summary>Bytes the interface drawing allocates per frame while both small banners and the medium banner show (house adverts).</summary>
    private static void MeasureHouseBanners(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, seed = 1, echoLogToConsole = false, logFile = false });
        runtime.RegisterScene("Banners", () =>
        {
            var network = AdNetworks.current.primary;
            foreach (var (size, at) in new[] { (AdSize.Banner, BannerPosition.Top), (AdSize.Banner, BannerPosition.Bottom), (AdSize.MediumRectangle, BannerPosition.BottomLeft) })
            {
                var banner = network.CreateBanner("house-bench", size, at);
                banner.LoadAd();
            }
        });
        runtime.LoadScene("Banners");
        // Two simulated seconds for the banners to load and show before they are counted.
        for (var i = 0; i < 120; i++) runtime.Tick(1f / 60f);
        var shown = CityDrive.Engine.Object.FindObjectsOfType<HouseAdvertArt>().Count();
        if (shown != 3) BenchReport.Note($"only {shown} of the 3 house banners are up; the figure below is not of three banners");
        using var textures = new TextureCache();
        using var ui = new UiRenderer(textures);
        // Created once outside the loops, so no new delegate is counted in each frame.
        Action draw = () => ui.Draw(runtime.Presentation, Width, Height);
        for (var i = 0; i < 30; i++) Frame(draw);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++) Frame(draw);
        BenchReport.Result("render.house_banners_bytes_per_frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames, "B");
    }
}
