/*
 * Checks that actions posted to an engine's MainThreadQueue wait for the next RunFrame and then
 * run in posting order on the thread that runs the frame. A second test covers failure and
 * re-entry: one action throws, another posts more work while the queue drains.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_next_frame_in_order_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var queue = MainThreadQueue.Of(host.Engine);
        var ran = new List<(int Value, int Thread)>();

        await Task.Run(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The actions run after the loop has ended and share its single i, so without this
                // copy each would record 5.
                var value = i;
                queue.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        Assert.Empty(ran);
        // The thread that runs the frames is the main thread.
        var mainThread = Environment.CurrentManagedThreadId;
        host.RunFrame();

        Assert.Equal([0, 1, 2, 3, 4], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
    }

    [Fact]
    public void A_throwing_action_is_logged_the_rest_run_and_work_posted_while_draining_waits_a_frame()
    {
        using var host = new HeadlessHost();
        var queue = MainThreadQueue.Of(host.Engine);
        var ran = new List<string>();
        using var log = Log.Capture();

        queue.Post(() => throw new InvalidOperationException("store gone"));
        queue.Post(() =>
        {
            ran.Add("second");
            queue.Post(() => ran.Add("posted while draining"));
        });
        host.RunFrame();

        Assert.Equal(["second"], ran);
        Assert.True(log.Contains(LogLevel.Error, "store gone"));
        // The action posted during the first drain runs only now, which keeps work that reposts
        // itself from holding up a frame.
        host.RunFrame();
        Assert.Equal(["second", "posted while draining"], ran);
    }
}
