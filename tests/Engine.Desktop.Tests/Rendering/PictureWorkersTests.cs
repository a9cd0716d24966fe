/*
 * Checks the order in which PictureWorkers takes waiting jobs, using a single worker so that the
 * order is observable. A first job holds that worker while five others queue up behind it, and
 * once it is released Record notes each job's name as it runs.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class PictureWorkersTests
{
    [Fact]
    public void Waiting_jobs_run_most_urgent_first_and_in_order_among_equals()
    {
        var order = new List<string>();
        using var busy = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Counts the five queued jobs but not the blocker. Counting that too would end the wait
        // one job early and make the last Signal throw.
        using var done = new CountdownEvent(5);
        using (var workers = new PictureWorkers(1))
        {
            workers.Enqueue(PictureUrgency.Later, () =>
            {
                busy.Set();
                release.Wait();
                Record("blocker");
            });
            // The worker must be inside the blocker before anything else is queued, otherwise a
            // more urgent job could overtake it.
            Assert.True(busy.Wait(TimeSpan.FromSeconds(10)));
            workers.Enqueue(PictureUrgency.Later, () => Record("later"));
            workers.Enqueue(PictureUrgency.Near, () => Record("near 1"));
            workers.Enqueue(PictureUrgency.Shown, () => Record("shown 1"));
            workers.Enqueue(PictureUrgency.Near, () => Record("near 2"));
            workers.Enqueue(PictureUrgency.Shown, () => Record("shown 2"));
            release.Set();
            Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal(["blocker", "shown 1", "shown 2", "near 1", "near 2", "later"], order);

        void Record(string name)
        {
            lock (order)
            {
                order.Add(name);
            }

            if (name != "blocker")
            {
                done.Signal();
            }
        }
    }
}
