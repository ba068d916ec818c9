using System.Collections;
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;

namespace Puckfall.Game.Play;

/// <summary>Shows a match from kick-off to the end popup, as its referee calls it: clock, scores, the end popup, pause, quit and retry, chants.</summary>
public sealed class GameUI : Behaviour
{

    public GameObject? PausePanel;
    public GameObject? GameOverPanel;
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? restartButton;
    public Button? quitOnPauseButton;
    public Button? quitOnGameOverButton;
    public Button? retryButton;
    public Text? score1;
    public Text? score2;
    public Text? time_txt;
    public GameObject? m_Match;
    public GameObject? m_EndPopup;
    public Label? lblResult;
    public Label? lblMatch;
    public Sprite? matchFlag1;
    public Sprite? matchFlag2;
    public SpriteRenderer? tableFlag1;
    public SpriteRenderer? tableFlag2;
    public MatchReferee? referee;
    public AudioClip? startWistle;
    public AudioClip? finishWistle;
    public AudioClip[] crowdChants = Array.Empty<AudioClip>();
    public bool canPlayCrowdChants = true;

    /// <summary>The stands: their murmur, their reactions and the chants.</summary>
    public Crowd? crowd;

    /// <summary>
    /// Set in the tournament's scene only. A standalone match keeps the level chosen on the level-select
    /// screen and never touches the tournament's fixture, which may be left over from a quit tournament match.
    /// </summary>
    public bool bTournamentMatch;

    /// <summary>Set by a match played with another screen: retry asks the other player for a rematch instead of restarting here.</summary>
    public Action? rematch;

    /// <summary>The player is leaving the match by a quit button, before the scene goes.</summary>
    public event Action? Quitting;

    /// <summary>The two sides a standalone match's end popup names around its score, where a tournament match names its teams.</summary>
    public string side1Name = "";
    public string side2Name = "";

    /// <summary>Two players on one screen: who won, where one player's match says won or lost.</summary>
    public string? side1Wins;
    public string? side2Wins;

    /// <summary>Says the golden goal has begun, for its first seconds.</summary>
    public GameObject? goldenGoalBanner;
    public float goldenGoalBannerSeconds = 3f;

    private AudioSource? audioSource;

    private MatchBrief Brief => referee!.Brief;

    // The whistles' source is there before the match starts: a screen that only shows a match never starts its HUD.
    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        var brief = Brief;
        referee!.Scored += _ => ShowScore();
        referee.GoldenGoalBegan += () =>
        {
            playSfx(startWistle);
            StartCoroutine(SayGoldenGoal());
        };
        goldenGoalBanner?.SetActive(false);
        referee.Ended += OnEnded;
        // The switch mutes the effects only: muting the whole listener here would silence the menu's music after.
        AudioListener.volume = 1;
        AudioListener.SetVolume(AudioGroup.Effects, brief.Sound ? 1 : 0);

        if (brief.Sides is { } sides)
        {
            matchFlag1?.spriteName = sides.Flag1;
            matchFlag2?.spriteName = sides.Flag2;
            ShowFlag(tableFlag1, sides.Flag1);
            ShowFlag(tableFlag2, sides.Flag2);
            m_Match?.SetActive(false);
        }
        m_EndPopup!.SetActive(false);
        ShowScore();
        var gm = GameManager.GetInstance()!;
        PausePanel?.SetActive(false);
        GameOverPanel?.SetActive(false);
        SetupButton();
        score1!.text = InDecimal(gm.score1);
        score2!.text = InDecimal(gm.score2);
        playSfx(startWistle);
    }

    private static string InDecimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Flags are sprite names; a name the art lacks leaves the table flag empty.
    private static string? FlagImage(string? flag) => flag is not null && Art.ArtLibrary.Contains(flag) ? flag : null;

    /// <summary>A table flag shows, with its edge, only when there is a flag to show.</summary>
    private static void ShowFlag(SpriteRenderer? table, string? flag)
    {
        if (table is null) return;
        table.sprite = FlagImage(flag);
        table.gameObject.SetActive(table.sprite is not null);
    }

    protected override void Update()
    {
        if (m_EndPopup!.activeSelf) return;
        ShowClock();
        var gm = GameManager.GetInstance()!;
        score1!.text = InDecimal(gm.score1);
        score2!.text = InDecimal(gm.score2);
        if (canPlayCrowdChants) StartCoroutine(playCrowdChants());
    }

    /// <summary>The score line: the fixture's teams, or the two sides of a standalone match, around the score.</summary>
    public void ShowScore()
    {
        var gm = GameManager.GetInstance()!;
        var (name1, name2) = Brief.Sides is { } sides ? (sides.Team1, sides.Team2) : (side1Name, side2Name);
        lblMatch?.text = name1 + "  " + InDecimal(gm.score1) + "-" + InDecimal(gm.score2) + "  " + name2;
    }

    public void StartSFX() => playSfx(startWistle);

    public void P1Win() => referee!.StopNow();

    public void P2Win() => referee!.StopNow();

    // The clock's texts made once: formatting it every frame left garbage behind.
    private static readonly string[] ClockTexts = Enumerable.Range(0, MatchReferee.gameTime + 1).Select(s => s.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    private static string ClockText(int seconds) => ClockTexts[Math.Clamp(seconds, 0, MatchReferee.gameTime)];

    private void ShowClock() => time_txt!.text = referee!.bGoldenGoal ? "GG" : ClockText(referee.remainingTime);

    private void OnEnded(MatchResult result, bool whistled)
    {
        // The clock as the end found it, though it goes with the play-time pieces.
        ShowClock();
        ShowEnd(result, whistled);
        if (result == MatchResult.Win) GameServicesManager.Instance.AskForReview();
    }

    private void SetupButton()
    {
        pauseButton?.AddListener(Pause);
        resumeButton?.AddListener(Resume);
        quitOnPauseButton?.AddListener(bTournamentMatch ? AskToQuit : Quit);
        quitOnGameOverButton?.AddListener(Quit);
        restartButton?.AddListener(Retry);
        retryButton?.AddListener(Retry);
    }

    private void Pause()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        PausePanel!.SetActive(true);
        Time.timeScale = 0;
    }

    private void Resume()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        PausePanel!.SetActive(false);
        Time.timeScale = 1;
    }

    private void Quit()
    {
        Quitting?.Invoke();
        SoundManager.GetInstance()?.PlayOnClick();
        referee!.Abandon();
        Time.timeScale = 1;
        GameManager.GetInstance()!.ResetScore();
        SceneManager.LoadScene(Constants.TITLE_SCENE);
    }

    // Leaving a tournament match costs the match, so the player is asked first.
    private void AskToQuit()
    {
        SoundManager.GetInstance()?.PlayOnClick();
        ConfirmDialog.Ask("Quit Match", Phrases.QuitMatch.Text, Phrases.QuitMatchCost.Text, Quit);
    }

    private void Retry()
    {
        if (rematch is { } ask)
        {
            ask();
            return;
        }
        SoundManager.GetInstance()?.PlayOnClick();
        Time.timeScale = 1;
        GameManager.GetInstance()!.ResetScore();
        SceneManager.ReloadScene();
    }

    /// <summary>
    /// The end popup with the result for this screen's player and the final score line, once a match: the referee's
    /// end here, and the host's word on a screen that only shows the match.
    /// </summary>
    public void ShowEnd(MatchResult result, bool whistled)
    {
        if (m_EndPopup!.activeSelf) return;
        // On the run's own source: leaving the match at once must not chop the long last blast.
        if (whistled) SoundManager.GetInstance()?.PlayFinalWhistle(finishWistle);
        crowd?.Settle();
        m_EndPopup.SetActive(true);
        PausePanel?.SetActive(false);
        lblResult!.text = result switch { MatchResult.Win => side1Wins ?? Brief.Win, MatchResult.Loss => side2Wins ?? Brief.Lost, _ => Brief.Draw };
        ShowScore();
        m_Match?.SetActive(true);
        HidePlayPieces();
    }

    /// <summary>The play-time pieces go at the end; the end popup shows the score.</summary>
    private void HidePlayPieces()
    {
        pauseButton?.gameObject.SetActive(false);
        score1?.gameObject.SetActive(false);
        score2?.gameObject.SetActive(false);
        time_txt?.gameObject.SetActive(false);
    }

    /// <summary>"GOLDEN GOAL" over the table for a few seconds; a screen that is told of it from afar runs it itself.</summary>
    public IEnumerator SayGoldenGoal()
    {
        goldenGoalBanner?.SetActive(true);
        yield return new WaitForSeconds(goldenGoalBannerSeconds);
        goldenGoalBanner?.SetActive(false);
    }

    private IEnumerator playCrowdChants()
    {
        if (!canPlayCrowdChants) yield break;
        canPlayCrowdChants = false;
        if (crowdChants.Length > 0) crowd?.Chant(crowdChants[Rng.Range(0, crowdChants.Length)]);
        yield return new WaitForSeconds(Rng.Range(15, 35));
        canPlayCrowdChants = true;
    }

    private void playSfx(AudioClip? _clip)
    {
        audioSource!.clip = _clip;
        audioSource.ducking = Ducking.MakesRoom;
        if (!audioSource.isPlaying) audioSource.Play();
    }
}
