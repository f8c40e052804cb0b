using System.Text;

namespace CityDrive.Game.Frontend;

/// <summary>
/// Fills a hint's placeholders with the player's bindings: "{EnterLeave}" becomes the key or the
/// gamepad button for that action (whichever device was used last), "{pad:Throttle}" always the
/// gamepad's. An unknown name is left as written.
/// </summary>
public static class BindingText
{
    public static string Fill(string template)
    {
        if (!template.Contains('{')) return template;
        var built = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                built.Append(template, at, template.Length - at);
                break;
            }
            built.Append(template, at, open - at);
            var name = template.AsSpan(open + 1, close - open - 1);
            var padOnly = name.StartsWith("pad:");
            if (padOnly) name = name[4..];
            if (Enum.TryParse<ControlAction>(name, out var action) && Enum.IsDefined(action))
                built.Append(padOnly ? KeyNames.Of(Input.bindings.Pad(action)) : BindingHint.Name(action));
            else built.Append(template, open, close - open + 1);
            at = close + 1;
        }
        return built.ToString();
    }
}
