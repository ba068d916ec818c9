using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>
/// A line of typed text shown on its <see cref="label"/> with a caret: the characters <see cref="accepts"/> lets in,
/// up to <see cref="maxLength"/>, Backspace erasing (held, it repeats). A field that is <see cref="modal"/> takes the
/// keys only between <see cref="Begin"/> and Enter or the pad's A (<see cref="Confirmed"/>) or Esc or B
/// (<see cref="Cancelled"/>), and meanwhile nothing else acts on them (<see cref="Typing"/>); one that isn't takes
/// typing all the time and leaves Enter and Esc to its screen.
/// </summary>
public sealed class TextField : Behaviour
{
    private const float RepeatAfter = 0.45f;
    private const float RepeatEvery = 0.04f;
    private static TextField? s_open;
    private static (EngineRuntime? Runtime, int Frame) s_closedIn;

    public Label? label;
    public int maxLength = 16;
    public Func<char, bool> accepts = c => !char.IsControl(c);
    public bool modal;
    /// <summary>The type size the label starts at; a longer text is made smaller to fit its width.</summary>
    public float fontSize = 32;

    private readonly System.Text.StringBuilder _text = new();
    private string _before = "";
    private int _begunInFrame = -1;
    private float _backspaceHeld;
    private float _nextErase;

    public string Text => _text.ToString();

    public bool Editing => !modal || s_open == this;

    /// <summary>A modal field has the keys, or gave them back this frame: what else reads Enter, Esc or the arrows waits.</summary>
    public static bool Typing => s_open is { } open && open.IsAlive() || s_closedIn == (EngineRuntime.Current, Time.frameCount);

    public event Action<string>? Confirmed;
    public event Action? Cancelled;

    protected override void Start() => Show();

    public void SetText(string text)
    {
        _text.Clear();
        foreach (var c in text)
            if (_text.Length < maxLength && accepts(c)) _text.Append(c);
        Show();
    }

    public void Begin()
    {
        if (!modal || Editing) return;
        s_open = this;
        _before = Text;
        _begunInFrame = Time.frameCount;
        Show();
    }

    public void Confirm()
    {
        if (!Close()) return;
        Confirmed?.Invoke(Text);
    }

    public void Cancel()
    {
        if (!Close()) return;
        SetText(_before);
        Cancelled?.Invoke();
    }

    private bool Close()
    {
        if (!modal || s_open != this) return false;
        s_open = null;
        s_closedIn = (EngineRuntime.Current, Time.frameCount);
        Show();
        return true;
    }

    protected override void Update()
    {
        if (!Editing) return;
        var changed = false;
        foreach (var c in Input.inputString)
        {
            if (_text.Length >= maxLength || !accepts(c)) continue;
            _text.Append(c);
            changed = true;
        }
        for (var erase = Erasures(); erase > 0 && _text.Length > 0; erase--)
        {
            _text.Length--;
            changed = true;
        }
        if (changed) Show();
        // The press that opened the field doesn't also close it.
        if (!modal || _begunInFrame == Time.frameCount) return;
        if (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.GamepadA)) Confirm();
        else if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB)) Cancel();
    }

    // One on the press; held, it goes on after a moment.
    private int Erasures()
    {
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            _backspaceHeld = 0;
            _nextErase = RepeatAfter;
            return 1;
        }
        if (!Input.GetKey(KeyCode.Backspace)) return 0;
        _backspaceHeld += Time.unscaledDeltaTime;
        var erasures = 0;
        for (; _backspaceHeld >= _nextErase; _nextErase += RepeatEvery) erasures++;
        return erasures;
    }

    // A caret while it takes typing, so an empty field reads as a place to type.
    private void Show()
    {
        if (label is not null) UiKit.Fit(label, Editing ? _text + "_" : Text, fontSize);
    }

    protected override void OnDestroy()
    {
        // Closed with its screen: what was typed stands, as a click away from a field keeps it.
        if (s_open == this) Confirm();
    }
}
