/*
 * Checks that work posted to the host's main-thread queue waits for a Step and runs in posting
 * order.
 */
namespace WantedCity.Engine.Tests.Net;

public class MainThreadQueueTests
{
    [Fact]
    public async Task Work_posted_from_another_thread_runs_in_order_in_the_next_frame_and_what_it_posts_in_the_one_after()
    {
        using var t = new TestHost();
        var ran = new List<string>();
        var queue = t.Host.MainThread;
        await Task.Run(() =>
        {
            queue.Post(() => ran.Add("first"));
            queue.Post(() =>
            {
                ran.Add("second");
                // Posted while the queue is being run, so it must wait for the next frame instead
                // of joining this one.
                queue.Post(() => ran.Add("later"));
            });
        });
        Assert.Empty(ran);

        t.Step();
        Assert.Equal(["first", "second"], ran);
        t.Step();
        Assert.Equal(["first", "second", "later"], ran);
    }
}
