/*
 * Validates parsed script steps against a table of step names, argument counts and argument kinds.
 * ScriptParser.Parse calls Check on each step as it reads, so a bad step throws before
 * ScriptRunner gets a list to play. Check finds the rule, tests the count, hands each argument to
 * CheckArgument and lets SaveValueText try the values of set-save. The parsed values are dropped:
 * the parser and the runner read the text again and rely on the limits enforced here. Nothing is
 * remembered between calls, so rules about the order of steps live in ScriptParser.
 */
using System.Globalization;

namespace Castaway.Desktop.Scripting;

/// <summary>
/// What each script step takes. A script is checked whole against this before its first step
/// runs, so a typo on line 40 stops it at once rather than after a minute of play.
/// </summary>
public static class ScriptGrammar
{
    /// <summary>The longest wait one step may ask for: an hour of game time.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>The longest one tap may be held: an hour of frames at 30 a second.</summary>
    private const int MaxFrames = 108000;

    /// <summary>The latest frame a script may wait for: a week of play at 240 frames a second.</summary>
    private const long MaxFrame = 145152000;

    /// <summary>The most items one give step may put in (the bag holds 16).</summary>
    private const int MaxCount = 1000;

    /// <summary>
    /// Selects the test in CheckArgument. That switch has no default, so a kind without a case
    /// there, as Text is, accepts any string.
    /// </summary>
    private enum Kind
    {
        Number,
        Seconds,
        Count,
        Text,
        FaultKind,
        Frames,
        Frame,
        OnOff,
        Seed,
        FrameRate,
        ScreenWidth,
        ScreenHeight,
    }

    /// <summary>
    /// Args lists the optional arguments too, and Required says how many of the first ones must be
    /// present, so only trailing arguments can be optional. With (2, three kinds), "tap 10 20" and
    /// "tap 10 20 5" pass and "tap 10" fails. Names match by exact case. A new step also needs a
    /// case in ScriptRunner.Run, or it passes here and fails when played.
    /// </summary>
    private static readonly Dictionary<string, (int Required, Kind[] Args)> Steps = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, new[] { Kind.Seconds }),
        ["advance"] = (1, new[] { Kind.Seconds }),
        ["seed"] = (1, new[] { Kind.Seed }),
        ["fps"] = (1, new[] { Kind.FrameRate }),
        ["offline"] = (1, new[] { Kind.OnOff }),
        ["screen"] = (2, new[] { Kind.ScreenWidth, Kind.ScreenHeight }),
        ["frame"] = (1, new[] { Kind.Frame }),
        ["tap"] = (2, new[] { Kind.Number, Kind.Number, Kind.Frames }),
        ["hold"] = (3, new[] { Kind.Number, Kind.Number, Kind.Seconds }),
        ["tap-ui"] = (1, new[] { Kind.Text, Kind.Frames }),
        ["press"] = (2, new[] { Kind.Number, Kind.Number }),
        ["move"] = (2, new[] { Kind.Number, Kind.Number }),
        ["release"] = (0, Array.Empty<Kind>()),
        ["back"] = (0, Array.Empty<Kind>()),
        ["fullscreen"] = (1, new[] { Kind.OnOff }),
        ["tap-world"] = (2, new[] { Kind.Number, Kind.Number }),
        ["screenshot"] = (1, new[] { Kind.Text }),
        ["expect-scene"] = (1, new[] { Kind.Text }),
        ["expect-save"] = (2, new[] { Kind.Text, Kind.Text }),
        ["set-save"] = (3, new[] { Kind.Text, Kind.Text, Kind.Text }),
        ["goto-scene"] = (1, new[] { Kind.Text }),
        ["place-player"] = (2, new[] { Kind.Number, Kind.Number }),
        ["expect-player"] = (2, new[] { Kind.Number, Kind.Number, Kind.Number }),
        ["give"] = (1, new[] { Kind.Text, Kind.Count }),
        ["expect-bag"] = (2, new[] { Kind.Text, Kind.Count }),
        ["fault-write"] = (2, new[] { Kind.Count, Kind.FaultKind }),
        ["pause"] = (0, Array.Empty<Kind>()),
        ["resume"] = (0, Array.Empty<Kind>()),
        ["quit"] = (0, Array.Empty<Kind>()),
        ["kill"] = (0, Array.Empty<Kind>()),
    };

    /// <summary>Throws <see cref="ScriptException"/> naming the line when the step is not one the runner can play.</summary>
    public static void Check(ScriptStep step)
    {
        if (!Steps.TryGetValue(step.Command, out var rule))
        {
            throw Fault(step, $"unknown step '{step.Command}'");
        }

        var count = step.Arguments.Count;
        if (count < rule.Required || count > rule.Args.Length)
        {
            // A fixed count reads "2", a range reads "2 to 3".
            var takes = rule.Required == rule.Args.Length ? $"{rule.Required}" : $"{rule.Required} to {rule.Args.Length}";
            throw Fault(step, $"'{step.Command}' takes {takes} argument(s), not {count}");
        }

        // Runs over the arguments given, not over rule.Args, so an omitted optional one is
        // skipped; the count test above keeps rule.Args[i] in range.
        for (var i = 0; i < count; i++)
        {
            CheckArgument(step, rule.Args[i], step.Arguments[i]);
        }

        // Kind.Text lets anything through, so the three texts are tried together here. The result
        // of Prepare is ignored; only its exception matters.
        if (step.Command == "set-save")
        {
            try
            {
                SaveValueText.Prepare(step.Arguments[0], step.Arguments[1], step.Arguments[2]);
            }
            catch (ScriptException e)
            {
                // Wrapped again to put the line number and step text in front of the reason.
                throw Fault(step, e.Message);
            }
        }
    }

    private static void CheckArgument(ScriptStep step, Kind kind, string text)
    {
        switch (kind)
        {
            case Kind.Number:
                FiniteNumber(step, text);
                break;
            case Kind.Seconds:
                var seconds = FiniteNumber(step, text);
                // NaN would slip past both comparisons, but FiniteNumber has already refused it.
                // Both ends are allowed, so "wait 0" is valid.
                if (seconds is < 0 or > MaxSeconds)
                {
                    throw Fault(step, $"'{text}' seconds is outside 0 … {MaxSeconds.ToString(CultureInfo.InvariantCulture)}");
                }

                break;
            case Kind.Count:
                // NumberStyles.None takes digits only, so "-1", "+5" and "1.5" fail to parse and
                // only the upper limit needs a test.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var whole) || whole > MaxCount)
                {
                    throw Fault(step, $"'{text}' is not a whole number from 0 to {MaxCount}");
                }

                break;
            case Kind.Frames:
                // Zero must be refused: ScriptRunner.Tap stores frames - 1, and -1 there means no
                // release is due, so the pointer would stay down and the step would never end.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames is < 1 or > MaxFrames)
                {
                    throw Fault(step, $"'{text}' is not a number of frames from 1 to {MaxFrames}");
                }

                break;
            case Kind.Frame:
                if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame > MaxFrame)
                {
                    throw Fault(step, $"'{text}' is not a frame number from 0 to {MaxFrame}");
                }

                break;
            case Kind.Seed:
                // The one whole number that may carry a sign: "-7" passes, "0" does not.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) || seed == 0)
                {
                    throw Fault(step, $"'{text}' is not a seed: a whole number other than 0");
                }

                break;
            case Kind.FrameRate:
                // These three kinds take their limits from LaunchOptions, so a change there also
                // changes which scripts are accepted.
                WholeNumber(step, text, LaunchOptions.MinFps, LaunchOptions.MaxFps, "frames a second");
                break;
            case Kind.ScreenWidth:
                WholeNumber(step, text, LaunchOptions.MinWidth, LaunchOptions.MaxWidth, "pixels wide");
                break;
            case Kind.ScreenHeight:
                WholeNumber(step, text, LaunchOptions.MinHeight, LaunchOptions.MaxHeight, "pixels high");
                break;
            case Kind.OnOff:
                if (text is not ("on" or "off"))
                {
                    throw Fault(step, $"'{text}' is not on or off");
                }

                break;
            case Kind.FaultKind:
                if (text is not ("throw" or "kill"))
                {
                    throw Fault(step, $"'{text}' is not throw or kill");
                }

                break;
        }
    }

    private static void WholeNumber(ScriptStep step, string text, int min, int max, string unit)
    {
        // Both limits are inclusive. A sign is refused by the parse itself, before the range is
        // looked at.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw Fault(step, $"'{text}' is not {min} to {max} {unit}");
        }
    }

    private static float FiniteNumber(ScriptStep step, string text)
    {
        // TryParse succeeds on "NaN" and "Infinity", and turns an overflow such as "1e99" into
        // infinity, so finiteness is a separate test. Exponents are accepted: "1e3" is 1000.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Fault(step, $"'{text}' is not a finite number");
        }

        return value;
    }

    private static ScriptException Fault(ScriptStep step, string reason) => new($"line {step.Line} ({step.Text}): {reason}");
}
