namespace Engine.Desktop.Rendering;

/// <summary>
/// A few threads that read and rasterize pictures, most urgent job first and in order among
/// equals. Bounded so a scene of hundreds of pictures never holds hundreds of rasters at once.
/// A job must not throw; the texture library catches everything inside its jobs.
/// </summary>
internal sealed class PictureWorkers : IDisposable
{
    private readonly PriorityQueue<Action, (PictureUrgency Urgency, long Order)> queue = new();
    private readonly object gate = new();
    private readonly Thread[] threads;
    private long order;
    private bool stopping;

    public PictureWorkers(int count)
    {
        threads = new Thread[count];
        for (var i = 0; i < count; i++)
        {
            threads[i] = new Thread(Run) { IsBackground = true, Name = $"picture worker {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>Enough threads to overlap reading and rasterizing, few enough to bound memory.</summary>
    public static int DefaultCount => Math.Clamp(Environment.ProcessorCount - 1, 1, 3);

    public void Enqueue(PictureUrgency urgency, Action job)
    {
        lock (gate)
        {
            queue.Enqueue(job, (urgency, order++));
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }
    }

    private void Run()
    {
        while (true)
        {
            Action job;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (stopping)
                {
                    return;
                }

                job = queue.Dequeue();
            }

            job();
        }
    }
}
