namespace Castaway.Desktop.Scripting;

/// <summary>One line of a script: its number in the file, the command and its arguments.</summary>
public sealed record ScriptStep(int Line, string Command, IReadOnlyList<string> Arguments, string Text)
{
    public string Arg(int index) => index < Arguments.Count
        ? Arguments[index]
        : throw new ScriptException($"'{Command}' needs {index + 1} argument(s)");

    public float Number(int index) => float.TryParse(Arg(index), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
        ? value
        : throw new ScriptException($"'{Arg(index)}' is not a number");
}
