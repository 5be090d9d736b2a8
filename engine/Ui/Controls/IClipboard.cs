namespace Vuzo.Engine.Ui.Controls;

/// <summary>The system clipboard as text (the window host puts the real one in; tests and the headless host keep it in memory).</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
