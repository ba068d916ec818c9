using System.Numerics;
using Puckfall.Engine;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Play;

/// <summary>
/// The moment after a goal, inside the reset wait: a "GOAL!" band in the scorer's colour naming the scorer, a burst
/// at the mouth, the table's rim lights. A goal of this screen's own side cheers (a pop, gold in the sparks, the lights
/// flashing); one of the computer or the friend on the other end is flatter (a slide, one slow pulse). Only draws.
/// </summary>
public sealed class GoalCelebration : Behaviour
{
    private const float BurstSeconds = 0.9f;
    private const float PopSeconds = 0.3f;
    private const float FadeSeconds = 0.2f;
    private const float ScaleSteps = 5f;
    private const float SparkSize = 0.36f;

    public GameUI? hud;
    public MatchReferee? referee;
    /// <summary>The band, its caption and the scorer's name; the band's group fades them together.</summary>
    public AlphaGroup? banner;
    public Sprite? band;
    public Label? scorerName;
    public SpriteRenderer? lights;
    public SpriteRenderer? mouthFlash;
    public SpriteRenderer[] sparks = [];
    /// <summary>The goal lines' distance from the centre, in world units; the top goal is at +, the bottom at −.</summary>
    public float goalLine;
    /// <summary>Canvas height of the band, toward the goal scored into.</summary>
    public float bannerHeight = 230f;
    /// <summary>How long the band stays: shorter when a replay follows it.</summary>
    public float bannerSeconds = 1.5f;
    /// <summary>The bottom side's name and the top side's, as the end popup names them; a tournament match names its teams.</summary>
    public string[] names = ["", ""];
    /// <summary>Whether a goal of the bottom or the top side is this screen's player's own.</summary>
    public bool[] cheers = [true, false];

    private ScoredGoal _goal;
    private float _age;
    private bool _running;

    public bool Showing => _running;

    protected override void Start()
    {
        if (referee?.Brief.Sides is { } sides) names = [sides.Team1, sides.Team2];
    }

    public void Celebrate(ScoredGoal goal)
    {
        if (MatchOver) return;
        _goal = goal;
        _age = 0;
        _running = true;
        var side = goal.Scorer == 1 ? 0 : 1;
        var colour = Colour(goal.Scorer);
        band!.color = colour.WithAlpha(0.92f);
        scorerName!.text = names[side];
        banner!.transform.localPosition = new Vector3(0, goal.Scorer == 1 ? bannerHeight : -bannerHeight, 0);
        banner.gameObject.SetActive(true);
        lights!.color = colour.WithAlpha(0);
        lights.enabled = true;
        mouthFlash!.transform.position = new Vector3(0, IntoGoal * goalLine, 0);
        mouthFlash.enabled = true;
        Animate();
    }

    protected override void Update()
    {
        if (!_running) return;
        if (MatchOver)
        {
            Hide();
            return;
        }
        _age += Time.deltaTime;
        if (_age >= Math.Max(bannerSeconds, BurstSeconds * 2)) Hide();
        else Animate();
    }

    private bool MatchOver => hud?.m_EndPopup is { activeSelf: true };

    private bool Cheering => cheers[_goal.Scorer == 1 ? 0 : 1];

    // +1 for the top goal, which the bottom side scores into.
    private float IntoGoal => _goal.Scorer == 1 ? 1 : -1;

    private static Color Colour(int scorer) => scorer == 1 ? Palette.Blue : Palette.Red;

    private void Animate()
    {
        var t = _age;
        var colour = Colour(_goal.Scorer);

        // The band: a cheer springs up past its size and settles; the other side's goal slides in flat.
        float scale, alpha;
        if (Cheering)
        {
            var k = Math.Clamp(t / PopSeconds, 0, 1);
            // In steps: each scale of the caption is a picture of its own to make, so only a few of them, made once.
            scale = MathF.Round((0.35f + 0.65f * BackOut(k)) * ScaleSteps) / ScaleSteps;
            alpha = Math.Clamp(t / 0.08f, 0, 1);
        }
        else
        {
            scale = 1f;
            alpha = Math.Clamp(t / 0.15f, 0, 1);
        }
        alpha *= Math.Clamp((bannerSeconds - t) / FadeSeconds, 0, 1);
        banner!.alpha = alpha;
        banner.gameObject.SetActive(alpha > 0);
        banner.transform.localScale = new Vector3(scale, scale, 1);

        // The rim lights: four quick flashes for a cheer, one slow pulse otherwise.
        var light = Cheering
            ? t < 1.6f ? 0.85f * (1 - (t % 0.4f) / 0.4f) : 0f
            : t < 1.4f ? 0.55f * MathF.Sin(MathF.PI * t / 1.4f) : 0f;
        lights!.color = colour.WithAlpha(light);

        var burst = Math.Clamp(1 - t / BurstSeconds, 0, 1);
        mouthFlash!.color = colour.WithAlpha(burst * (Cheering ? 0.5f + 0.5f * MathF.Abs(MathF.Cos(t * 14)) : 0.8f));
        Sparks(t, burst, colour);
    }

    // Sparks fan out from the mouth into the table and slow down; a fixed spread, so nothing draws on the match's dice.
    private void Sparks(float t, float burst, Color colour)
    {
        var reach = (1 - MathF.Exp(-3 * t)) / 3;
        var shown = Cheering ? sparks.Length : sparks.Length / 2;
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            spark.enabled = i < shown && burst > 0;
            if (!spark.enabled) continue;
            var angle = MathF.PI * (i + 0.5f) / shown + ((i * 37 % 11) / 11f - 0.5f) * 0.25f;
            var speed = (Cheering ? 5f : 3.5f) + (i * 53 % 17) / 17f * 4f;
            var direction = new Vector2(MathF.Cos(angle), -IntoGoal * MathF.Sin(angle));
            var at = new Vector2(0, IntoGoal * goalLine) + direction * speed * reach;
            spark.transform.position = new Vector3(at, 0);
            spark.size = new Vector2(SparkSize, SparkSize);
            var gold = Cheering && i % 2 == 0;
            spark.color = (gold ? (Color)Palette.Yellow : colour).WithAlpha(burst);
        }
    }

    private static float BackOut(float k)
    {
        const float s = 1.7f;
        var x = k - 1;
        return 1 + x * x * ((s + 1) * x + s);
    }

    private void Hide()
    {
        _running = false;
        banner?.gameObject.SetActive(false);
        lights?.enabled = false;
        mouthFlash?.enabled = false;
        foreach (var spark in sparks) spark.enabled = false;
    }
}
