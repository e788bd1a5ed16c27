/*
 * Plays both careers in the constructor and keeps their match lists and data folders for the tests
 * to read. The two runs share seed, skill and length and differ only in policy and folder, so a
 * difference in results comes from the policy. Options is public so that further careers can be
 * run on the same terms.
 */
using Halfcourt.Game.Career;

namespace Halfcourt.Game.Tests.Career;

/// <summary>Two careers played once for the whole class: 30 matches over 3 days, one only playing, one with the active player.</summary>
public sealed class CareerFixture : IDisposable
{
    public const int Seed = 5;
    public const int MatchesPerDay = 10;

    public CareerFixture()
    {
        PlayOnlyFolder = Directory.CreateTempSubdirectory("halfcourt-career-none-").FullName;
        ActiveFolder = Directory.CreateTempSubdirectory("halfcourt-career-active-").FullName;
        PlayOnly = CareerSimulator.Run(Options(PlayOnlyFolder, 30, CareerPolicyKind.None));
        Active = CareerSimulator.Run(Options(ActiveFolder, 30, CareerPolicyKind.Active));
    }

    public string PlayOnlyFolder { get; }
    public string ActiveFolder { get; }
    public List<CareerMatch> PlayOnly { get; }
    public List<CareerMatch> Active { get; }

    public static CareerOptions Options(string folder, int matches, CareerPolicyKind policy, float skill = 0.5f) => new()
    {
        Matches = matches,
        Seed = Seed,
        DataDirectory = folder,
        MatchesPerDay = MatchesPerDay,
        Policy = policy,
        Skill = skill,
    };

    public void Dispose()
    {
        foreach (var folder in (string[])[PlayOnlyFolder, ActiveFolder])
        {
            // Failing to delete one folder, for instance because a file is still open, neither
            // fails the tests nor stops the other from being removed.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
