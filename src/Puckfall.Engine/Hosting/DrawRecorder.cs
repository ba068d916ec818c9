namespace Puckfall.Engine;

/// <summary>A renderer that draws nothing and writes down what each frame would have shown, for tests.</summary>
public sealed class DrawRecorder : IRenderer
{
    private readonly List<string[]> _frames = new();

    public bool Draws => true;

    /// <summary>Each drawn frame as its sprites and texts in drawing order.</summary>
    public IReadOnlyList<string[]> Frames => _frames;

    public void Render(DrawList list)
    {
        var shown = new string[list.Commands.Count];
        for (var i = 0; i < shown.Length; i++)
        {
            var c = list.Commands[i];
            shown[i] = c.Kind == DrawKind.Sprite ? "sprite " + c.Sprite : "text " + c.Text;
        }
        _frames.Add(shown);
    }

    public float PrepareStep(string scene) => 1f;
}
