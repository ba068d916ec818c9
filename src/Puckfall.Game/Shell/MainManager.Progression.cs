using Puckfall.Engine;
using Puckfall.Game.Play;
using Puckfall.Game.Services;
using Puckfall.Game.Tournament;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>One step of the tournament per tap on a continue button, and once more on each return from a match.</summary>
    public void PlayNext()
    {
        Debug.Log("PlayNext: " + iMatchIndex);
        if (m_SoundSource.IsAlive()) m_SoundSource!.PlayOneShot(m_ClickSound);
        if (bEndGame) return;

        if (bPlayMatch)
        {
            SetView();
            bPlayMatch = false;
            ShowMatch();
            return;
        }

        switch (m_GameState)
        {
            case GameState.Menu:
                m_GameState = GameState.ChooseTeam;
                SetView();
                break;
            case GameState.ChooseTeam:
                m_GameState = GameState.Groups;
                SetView();
                // After a restart in this scene the heading may still read the last group results.
                lblNext?.text = strNextMatches;
                SetGroups();
                bPlayMatch = true;
                break;
            case GameState.Groups:
                NextGroupStep();
                break;
            case GameState.Round16:
                NextKnockoutStep(SetRound16, ShowRound16, GameState.Quarter);
                break;
            case GameState.Quarter:
                NextKnockoutStep(SetQuarter, ShowQuarter, GameState.Semi);
                break;
            case GameState.Semi:
                NextKnockoutStep(SetSemi, ShowSemi, GameState.Final);
                break;
            case GameState.Final:
                NextFinalStep();
                break;
        }
    }

    /// <summary>Ends the tournament with the end popup, the final score and the best score.</summary>
    public void GameOver(bool win)
    {
        Invoke(nameof(HideLater), 0.1f);
        SetShown(m_Endpopup, true);
        if (win)
        {
            iScore += 1000;
            lblEndResult?.text = strWin;
            SetShown(m_EndEffectObject, true);
        }
        else
        {
            lblEndResult?.text = strLost;
        }

        if (iScore < 0) iScore = 0;
        lblEndScore?.text = InDecimal(iScore);
        Bound(v => v.EndCard, "End Card")?.Show(Run, win, best: iScore != 0 && iScore >= iHighScore);

        if (iScore != 0 && iScore >= iHighScore)
        {
            SetShown(m_BestscoreObject, false);
            var best = (int)iScore;
            // Kept first: whatever becomes of the leaderboard, the best score is the player's. Raised, never set, so
            // a copy of the game started earlier with a lower best can't write over a better one.
            PlayerPrefs.RaiseInt(SettingKeys.HighScore, best);
            GameServicesManager.Instance.ReportScore(best);
        }
        else if (iHighScore != 0)
        {
            SetShown(m_BestscoreObject, true);
            lblBestScore?.text = strBestScore + InDecimal(iHighScore);
        }
    }

    public void LoadGame() => SceneManager.LoadSceneAsync("Game");

    /// <summary>
    /// What a match starting now needs of the tournament; a standalone match takes no fixture and no stage. The
    /// tournament's fixture follows the referee from kick-off: it counts as played, and keeps the running score.
    /// </summary>
    public MatchBrief BriefForMatch(MatchReferee referee, bool tournamentMatch)
    {
        var fixture = tournamentMatch ? m_MyMatch : null;
        var level = tournamentMatch ? LevelOf(m_GameState) : (Level?)null;
        if (fixture is not null) Follow(referee, fixture);
        var sides = fixture is null ? null
            : new MatchSides(LimitString(fixture.team1.name), LimitString(fixture.team2.name), fixture.team1.flag, fixture.team2.flag);
        return new MatchBrief(level, m_GameState != GameState.Groups, sides, strWin, strLost, strDraw, bSound);
    }

    private static void Follow(MatchReferee referee, Match fixture)
    {
        void Keep()
        {
            var gm = GameManager.GetInstance()!;
            fixture.team1_goal = gm.score1;
            fixture.team2_goal = gm.score2;
        }
        Keep();
        referee.Scored += _ => Keep();
        // A level score left behind would count as a draw, or send the player through a knockout round on the tie rule.
        referee.Abandoned += () => TournamentRules.Forfeit(fixture);
    }

    /// <summary>The computer grows stronger with the stage: easy in the groups, hard in the final.</summary>
    private static Level LevelOf(GameState state) => state switch
    {
        GameState.Groups => Level.EASY,
        GameState.Final => Level.HARD,
        _ => Level.MEDIUM,
    };

    private void NextGroupStep()
    {
        SetShown(_view?.GroupHome, false);
        if (bShowResults)
        {
            lblNext?.text = strLastResult;
            SetMatchScore(m_MyMatch!);
            PlayOtherTeams();
            bShowResults = false;
            if (iMatchIndex == 4)
            {
                Debug.Log("END OF GROUP MATCHES");
                // The final standings stay on view; the next tap builds the round of 16.
                m_GameState = GameState.Round16;
            }
        }
        else
        {
            lblNext?.text = strNextMatches;
            bShowResults = true;
            bPlayMatch = true;
            iMatchIndex += 2;
        }
        ShowGroups();
    }

    /// <summary>The round of 16, quarter-finals and semi-finals: results of the round, or the next round's fixtures.</summary>
    private void NextKnockoutStep(Action buildRound, Action showRound, GameState nextState)
    {
        if (bShowResults)
        {
            SetMatchScore(m_MyMatch!);
            PlayOtherTeams2();
            if (!Run.PlayerGoesThrough())
            {
                showRound();
                bEndGame = true;
                Invoke(nameof(ShowGameOver), 1f);
                return;
            }
            bShowResults = false;
            // The state names the next round while this round's results stay on view.
            m_GameState = nextState;
            showRound();
            return;
        }

        buildRound();
        if (m_GameState == GameState.Round16 && !bPlayoff)
        {
            Debug.Log("GameOver!");
            GameOver(false);
            return;
        }
        SetView();
        bShowResults = true;
        bPlayMatch = true;
        showRound();
    }

    private void NextFinalStep()
    {
        if (bShowResults)
        {
            _view?.Final.Heading?.text = strResult;
            SetMatchScore(m_MyMatch!);
            if (Run.PlayerGoesThrough())
            {
                GameOver(true);
                return;
            }
            ShowFinal();
            bEndGame = true;
            Invoke(nameof(ShowGameOver), 1f);
            return;
        }

        SetFinal();
        SetView();
        bShowResults = true;
        bPlayMatch = true;
        ShowFinal();
    }
}
