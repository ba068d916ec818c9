using Puckfall.Engine;

namespace Puckfall.Game.Widgets;

/// <summary>A popup that stops game time once its backdrop has faded in, and starts it again on closing.</summary>
public sealed class ButtonPause : Behaviour
{
    private const float FadeSeconds = 0.2f;

    public GameObject? popUp;
    public GameObject? fadeImage;
    public Sprite? _sprite;

    protected override void Awake() => _sprite = fadeImage?.GetComponent<Sprite>();

    public void PopupOpen()
    {
        popUp?.SetActive(true);
        if (_sprite is not null) Tween.Color(_sprite, Color.white, FadeSeconds, Ease.OutQuad);
        Invoke(nameof(TimeStop), FadeSeconds);
    }

    public void TimeStop() => Time.timeScale = 0;

    public void PopupClose()
    {
        // A close during the fade-in must not leave a stop pending behind a closed popup.
        CancelInvoke();
        Time.timeScale = 1;
        popUp?.SetActive(false);
        if (_sprite is not null) Tween.Color(_sprite, Color.clear, FadeSeconds, Ease.OutQuad);
    }
}
