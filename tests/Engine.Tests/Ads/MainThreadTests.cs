/*
 * Checks the queue that carries work from other threads to the main loop. Each test builds a host
 * and then calls MainThread.Attach; posted work waits until host.Step drains it, whereas Run on
 * the main thread executes at once. The ran lists need no lock, as the posted work runs on the
 * test's own thread.
 */
namespace ThrottleBrawl.Engine.Tests.Ads;

public class MainThreadTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_loop_in_posting_order()
    {
        var host = new HeadlessHost();
        MainThread.Attach();
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(int value, int thread)>();
        // A service's thread posts in the context of the game it serves.
        var poster = new Thread(() => host.Context.RunHere(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The closures would share the loop variable and could all read its final value of
                // 100, so each gets its own copy.
                int value = i;
                MainThread.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        }));
        poster.Start();
        // After the join all 100 items are queued, so an empty list proves that posting alone runs
        // nothing.
        poster.Join();
        Assert.Empty(ran); // nothing runs until the loop drains

        host.Step();
        Assert.Equal(Enumerable.Range(0, 100), ran.Select(r => r.value));
        Assert.All(ran, r => Assert.Equal(main, r.thread));
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_run_is_immediate_on_the_main_thread()
    {
        var host = new HeadlessHost();
        MainThread.Attach();
        var ran = new List<string>();
        MainThread.Post(() =>
        {
            ran.Add("first");
            MainThread.Post(() => ran.Add("posted during drain"));
        });
        MainThread.Run(() => ran.Add("run"));
        // "first" was posted earlier but is still queued.
        Assert.Equal(new[] { "run" }, ran);
        host.Step();
        Assert.Equal(new[] { "run", "first" }, ran);
        host.Step();
        Assert.Equal(new[] { "run", "first", "posted during drain" }, ran);
    }

    [Fact]
    public void A_new_loop_forgets_work_posted_for_the_old_one()
    {
        new HeadlessHost();
        MainThread.Attach();
        bool ran = false;
        MainThread.Post(() => ran = true);
        // Attaching to a second host drops what was queued for the first; otherwise the step below
        // would run it.
        var host = new HeadlessHost();
        MainThread.Attach();
        host.Step();
        Assert.False(ran);
    }
}
