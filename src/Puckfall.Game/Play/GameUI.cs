using System.Collections;
using System.Globalization;
using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Play;

/// <summary>Runs a match from kick-off to the end popup: clock, scores, golden goal, pause, quit and retry, chants.</summary>
public sealed class GameUI : Behaviour
{
    public const int gameTime = 91;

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
    public bool bGoldenGoal;
    public int remainingTime;
    public MainManager? m_MainManager;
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

    /// <summary>The two sides a standalone match's end popup names around its score, where a tournament match names its teams.</summary>
    public string side1Name = "";
    public string side2Name = "";

    private AudioSource? audioSource;

    /// <summary>What this match needs of the tournament, taken at kick-off.</summary>
    public MatchBrief Brief { get; private set; } = null!;

    private Match? Fixture => Brief.Fixture;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        remainingTime = gameTime;
        m_MainManager = MainManager.Instance;
        Brief = m_MainManager.BriefForMatch(bTournamentMatch);
        var gm = GameManager.GetInstance()!;
        if (Brief.Level is { } level) gm.level = level;
        // The switch mutes the effects only: muting the whole listener here would silence the menu's music after.
        AudioListener.volume = 1;
        AudioListener.SetVolume(AudioGroup.Effects, Brief.Sound ? 1 : 0);

        if (Fixture is { } fixture)
        {
            matchFlag1?.spriteName = fixture.team1.flag;
            matchFlag2?.spriteName = fixture.team2.flag;
            ShowFlag(tableFlag1, fixture.team1.flag);
            ShowFlag(tableFlag2, fixture.team2.flag);
            fixture.team1_goal = 0;
            fixture.team2_goal = 0;
            m_Match?.SetActive(false);
        }
        m_EndPopup!.SetActive(false);
        ShowScore();
        gm.isGameOver = false;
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
        manageGameTime();
        var gm = GameManager.GetInstance()!;
        score1!.text = InDecimal(gm.score1);
        score2!.text = InDecimal(gm.score2);
        if (canPlayCrowdChants) StartCoroutine(playCrowdChants());
    }

    public void ShowScore()
    {
        var gm = GameManager.GetInstance()!;
        if (Fixture is { } fixture)
        {
            fixture.team1_goal = gm.score1;
            fixture.team2_goal = gm.score2;
            lblMatch!.text = Brief.Team1 + "  " + InDecimal(fixture.team1_goal) + "-" + InDecimal(fixture.team2_goal) + "  " + Brief.Team2;
        }
        else lblMatch?.text = side1Name + "  " + InDecimal(gm.score1) + "-" + InDecimal(gm.score2) + "  " + side2Name;
        if (bGoldenGoal) EndMatch();
    }

    public void StartSFX() => playSfx(startWistle);

    public void P1Win()
    {
        Time.timeScale = 0;
        OnGameOver();
    }

    public void P2Win()
    {
        Time.timeScale = 0;
        OnGameOver();
    }

    private void manageGameTime()
    {
        remainingTime = (int)(gameTime - Time.timeSinceLevelLoad);
        if (remainingTime <= 0)
        {
            var gm = GameManager.GetInstance()!;
            if (!Brief.GoldenGoal || gm.score1 != gm.score2)
            {
                EndMatch();
                remainingTime = 0;
            }
            else
            {
                if (!bGoldenGoal) playSfx(startWistle);
                bGoldenGoal = true;
            }
        }
        time_txt!.text = bGoldenGoal ? "GG" : ClockText(remainingTime);
    }

    // The clock's texts made once: formatting it every frame left garbage behind.
    private static readonly string[] ClockTexts = Enumerable.Range(0, gameTime + 1).Select(s => s.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    private static string ClockText(int seconds) => ClockTexts[Math.Clamp(seconds, 0, gameTime)];

    private void EndMatch()
    {
        GameManager.GetInstance()!.isGameOver = true;
        // On the run's own source: leaving the match at once must not chop the long last blast.
        SoundManager.GetInstance()?.PlayFinalWhistle(finishWistle);
        Time.timeScale = 0;
        OnGameOver();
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
        SoundManager.GetInstance()?.PlayOnClick();
        // A level score left behind would count as a draw, or send the player through a knockout round on the tie rule.
        if (Fixture is { } fixture && !m_EndPopup!.activeSelf) TournamentRules.Forfeit(fixture);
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
        SoundManager.GetInstance()?.PlayOnClick();
        Time.timeScale = 1;
        GameManager.GetInstance()!.ResetScore();
        SceneManager.ReloadScene();
    }

    // The end is handled once, even when the clock and a golden goal meet in one frame.
    private void OnGameOver()
    {
        if (m_EndPopup!.activeSelf) return;
        m_EndPopup.SetActive(true);
        var gm = GameManager.GetInstance()!;
        if (gm.score1 > gm.score2)
        {
            lblResult!.text = Brief.Win;
            GameServicesManager.Instance.AskForReview();
        }
        else if (gm.score1 < gm.score2) lblResult!.text = Brief.Lost;
        else lblResult!.text = Brief.Draw;
        m_Match?.SetActive(true);
        HidePlayPieces();
    }

    /// <summary>The play-time pieces go at the end; the end popup shows the score.</summary>
    public void HidePlayPieces()
    {
        pauseButton?.gameObject.SetActive(false);
        score1?.gameObject.SetActive(false);
        score2?.gameObject.SetActive(false);
        time_txt?.gameObject.SetActive(false);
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
