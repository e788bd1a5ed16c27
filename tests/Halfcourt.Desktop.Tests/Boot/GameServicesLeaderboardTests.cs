using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Services;

namespace Halfcourt.Desktop.Tests.Boot;

public sealed class GameServicesLeaderboardTests
{
    [Fact]
    public void The_window_registers_the_real_client_before_the_stand_ins_and_its_outbox_outlives_the_exit()
    {
        var folder = Directory.CreateTempSubdirectory("halfcourt-services-").FullName;
        try
        {
            var engine = new EngineLoop(5);
            using (var services = GameServices.Start(engine, folder))
            {
                MatchServiceStandIns.Install(engine);
                var client = Assert.IsType<LeaderboardClient>(engine.Services.Find<ILeaderboardClient>());
                client.UploadEntry(EndGameController.LB_Wins, "Ann", 3);
            }
            using var store = new LeaderboardLocalStore(new DataFolder(folder));
            Assert.Equal([(EndGameController.LB_Wins, 3)], store.Outbox().Select(i => (i.Board, i.Score)));
        }
        finally
        {
            // Pooled SQLite connections can keep the database file open after dispose, and Windows
            // refuses to delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
