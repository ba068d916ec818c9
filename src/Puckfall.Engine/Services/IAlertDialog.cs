namespace Puckfall.Engine;

/// <summary>A modal message with one button.</summary>
public interface IAlertDialog
{
    /// <summary>Completes with the caption of the button that closed it.</summary>
    void Show(string title, string message, string button, Action<string> closed);
}
