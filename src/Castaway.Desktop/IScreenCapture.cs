namespace Castaway.Desktop;

/// <summary>Saves what the window shows now as a PNG file.</summary>
public interface IScreenCapture
{
    void SavePng(string path);
}
