using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

/// <summary>Game services on this machine: the OS user is the player, the leaderboard is a file in the data directory.</summary>
internal sealed class LocalGameServices : IGameServices
{
    private readonly Behaviour _runner;
    private readonly LocalPlayer _player;
    private readonly LocalScoreFile _file;

    public LocalGameServices(Behaviour runner, string dataDirectory)
    {
        _runner = runner;
        _player = new LocalPlayer(runner);
        _file = new LocalScoreFile(dataDirectory, Application.storedFileWriter);
    }

    public bool IsAvailable => !Launch.Current.Offline;

    public ILocalPlayer LocalPlayer => _player;

    public void ShowLeaderboard(string leaderboardGID, LeaderboardTimeScope timeScope, Action<string?> dismissed) =>
        LeaderboardView.Show(_file.Scores(leaderboardGID), () => dismissed(null));

    public void ReportScore(string leaderboardGID, long score, GameServicesCompletion completed) =>
        Complete(_file.AddScore(leaderboardGID, new ScoreEntry(score, DateTimeOffset.Now, _player.Name)), completed);

    // There is no catalogue of achievements on a computer: one report completes any of them.
    public int StepsToComplete(string achievementGID) => 1;

    public void ReportAchievementProgress(string achievementGID, double percentage, GameServicesCompletion completed) =>
        Complete(_file.RaiseProgress(achievementGID, percentage), completed);

    // Saved on the writer's worker, which the runtime waits for when it ends, so a quit can't lose it; the caller hears
    // back once it is on disk, a frame later at the soonest, as from a server.
    private void Complete(Task<string?> saved, GameServicesCompletion completed) =>
        Later.When(_runner, saved, () => completed(saved.Result is null, saved.Result));
}
