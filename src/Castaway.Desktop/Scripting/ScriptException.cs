namespace Castaway.Desktop.Scripting;

/// <summary>A script step that cannot be carried out; the run stops naming the line and the reason.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message)
        : base(message)
    {
    }
}
