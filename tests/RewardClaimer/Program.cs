using System.Globalization;
using CityDrive.Engine;
using CityDrive.Game.Rewards;
using CityDrive.Game.Scenes;

// Usage: RewardClaimer DATA_DIR calendar|wheel. Claims the first calendar day, or takes the free
// spin, and prints "shown N" at the end of the frame on which its panel first shows the N coins
// won; then it stops (runs no further frame) until the process is killed.
var folder = args.Length > 1 ? args[0] : throw new ArgumentException("a data folder and calendar or wheel are needed");
using var runtime = new Runtime(new RuntimeOptions { dataPath = folder, echoLogToConsole = false, logFile = false });
var output = System.Console.Out;
Func<int?> shown;
if (args[1] == "calendar")
{
    RewardTimer timer = null!;
    runtime.RegisterScene("Calendar", () => timer = DailyRewardPanel.Build());
    runtime.LoadScene("Calendar");
    runtime.Tick(1f / 60f);
    timer.ClaimReward(0);
    shown = () => timer.congratesPanel!.activeSelf ? int.Parse(timer.congratesText!.text.Trim('+', ' ', 'C', 'O', 'I', 'N', 'S'), CultureInfo.CurrentCulture) : null;
}
else
{
    FortuneWheel wheel = null!;
    runtime.RegisterScene("Wheel", () =>
    {
        var canvas = UiFactory.Canvas("Spin And Win");
        wheel = FortuneWheelPanel.Build(UiFactory.Area(canvas, "Content", new(0.5f, 0.5f), new(0f, 0f), new(1400f, 820f)));
    });
    runtime.LoadScene("Wheel");
    runtime.Tick(1f / 60f);
    wheel.timer4Spin!.ClaimReward();
    shown = () => wheel.winParticles!.activeSelf ? FortuneWheelConfig.Instance!.prizes[wheel.SelectedReward] : null;
}
int? won;
while ((won = shown()) is null) runtime.Tick(1f / 60f);
output.WriteLine("shown " + won.Value.ToString(CultureInfo.InvariantCulture));
output.Flush();
Thread.Sleep(Timeout.Infinite);
