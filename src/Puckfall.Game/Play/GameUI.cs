using System.Collections;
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
    public bool bGoldenGoal;
    public int remainingTime;
    public MainManager? m_MainManager;
    public AudioClip? startWistle;
    public AudioClip? finishWistle;
    public AudioClip[] crowdChants = Array.Empty<AudioClip>();
    public bool canPlayCrowdChants = true;

    /// <summary>
    /// Set in the tournament's scene only. A standalone match keeps the level chosen on the level-select
    /// screen and never touches the tournament's fixture, which may be left over from a quit tournament match.
    /// </summary>
    public bool bTournamentMatch;

    /// <summary>The two sides a standalone match's end popup names around its score, where a tournament match names its teams.</summary>
    public string side1Name = "";
    public string side2Name = "";

    private AudioSource? audioSource;

    private Match? Fixture => bTournamentMatch ? m_MainManager!.m_MyMatch : null;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        remainingTime = gameTime;
        m_MainManager = MainManager.Instance;
        var gm = GameManager.GetInstance()!;
        if (bTournamentMatch) gm.level = LevelOf(m_MainManager.m_GameState);
        AudioListener.volume = 1;
        if (!m_MainManager.bSound) AudioListener.volume = 0;

        m_Match = GameObject.Find("Match");
        if (Fixture is { } fixture && m_Match is not null)
        {
            GameObject.Find("Match1_Flag1")!.GetComponent<Sprite>()!.spriteName = fixture.team1.flag;
            GameObject.Find("Match1_Flag2")!.GetComponent<Sprite>()!.spriteName = fixture.team2.flag;
            GameObject.Find("BlueFlag")!.GetComponent<SpriteRenderer>()!.sprite = FlagImage(fixture.team1.flag);
            GameObject.Find("AIFlag")!.GetComponent<SpriteRenderer>()!.sprite = FlagImage(fixture.team2.flag);
            fixture.team1_goal = 0;
            fixture.team2_goal = 0;
            lblMatch = GameObject.Find("Label -  Match1")!.GetComponent<Label>();
            m_Match.SetActive(false);
        }
        else lblMatch = GameObject.Find("Label -  Match1")?.GetComponent<Label>();

        m_EndPopup = GameObject.Find("Endpopup");
        lblResult = GameObject.Find("Label - Result")!.GetComponent<Label>();
        m_EndPopup!.SetActive(false);
        ShowScore();
        gm.isGameOver = false;
        PausePanel?.SetActive(false);
        GameOverPanel?.SetActive(false);
        SetupButton();
        score1!.text = gm.score1.ToString();
        score2!.text = gm.score2.ToString();
        playSfx(startWistle);
    }

    private static Level LevelOf(MainManager.GameState state) => state switch
    {
        MainManager.GameState.Groups => Level.EASY,
        MainManager.GameState.Final => Level.HARD,
        _ => Level.MEDIUM,
    };

    // Flags are sprite names; a name the art lacks leaves the table flag empty.
    private static string? FlagImage(string? flag) => flag is not null && Art.ArtLibrary.Contains(flag) ? flag : null;

    protected override void Update()
    {
        if (m_EndPopup!.activeSelf) return;
        manageGameTime();
        var gm = GameManager.GetInstance()!;
        score1!.text = gm.score1.ToString();
        score2!.text = gm.score2.ToString();
        if (canPlayCrowdChants) StartCoroutine(playCrowdChants());
    }

    public void ShowScore()
    {
        var gm = GameManager.GetInstance()!;
        if (Fixture is { } fixture)
        {
            fixture.team1_goal = gm.score1;
            fixture.team2_goal = gm.score2;
            lblMatch!.text = m_MainManager!.LimitString(fixture.team1.name) + "  " + fixture.team1_goal + "-" + fixture.team2_goal
                + "  " + m_MainManager.LimitString(fixture.team2.name);
        }
        else lblMatch?.text = side1Name + "  " + gm.score1 + "-" + gm.score2 + "  " + side2Name;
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
            if (m_MainManager!.m_GameState == MainManager.GameState.Groups || gm.score1 != gm.score2)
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
    private static readonly string[] ClockTexts = Enumerable.Range(0, gameTime + 1).Select(s => s.ToString("00")).ToArray();

    private static string ClockText(int seconds) => ClockTexts[Math.Clamp(seconds, 0, gameTime)];

    private void EndMatch()
    {
        GameManager.GetInstance()!.isGameOver = true;
        playSfx(finishWistle);
        Time.timeScale = 0;
        OnGameOver();
    }

    private void SetupButton()
    {
        pauseButton?.AddListener(Pause);
        resumeButton?.AddListener(Resume);
        quitOnPauseButton?.AddListener(Quit);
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
        Time.timeScale = 1;
        GameManager.GetInstance()!.ResetScore();
        SceneManager.LoadScene(Constants.TITLE_SCENE);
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
        var result = GameObject.Find("Label - Result")!.GetComponent<Label>()!;
        if (gm.score1 > gm.score2)
        {
            result.text = m_MainManager!.strWin;
            GameServicesManager.Instance.AskForReview();
        }
        else if (gm.score1 < gm.score2) result.text = m_MainManager!.strLost;
        else result.text = m_MainManager!.strDraw;
        m_Match?.SetActive(true);
        foreach (var name in HiddenAtTheEnd) GameObject.Find(name)?.SetActive(false);
    }

    private static readonly string[] HiddenAtTheEnd = { "Pause Button", "Score1", "Score2", "Time" };

    private IEnumerator playCrowdChants()
    {
        if (!canPlayCrowdChants) yield break;
        canPlayCrowdChants = false;
        if (crowdChants.Length > 0) audioSource!.PlayOneShot(crowdChants[Rng.Range(0, crowdChants.Length)], 1.0f);
        yield return new WaitForSeconds(Rng.Range(15, 35));
        canPlayCrowdChants = true;
    }

    private void playSfx(AudioClip? _clip)
    {
        audioSource!.clip = _clip;
        if (!audioSource.isPlaying) audioSource.Play();
    }
}
