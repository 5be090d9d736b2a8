/*
 * Pins down how MainThread.Post hands work to the frame loop: actions queue up from other threads
 * and run when the host runs a frame.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Tests.Threading;

public class MainThreadTests
{
    [Fact]
    public void PostedActionsRunOnTheMainThreadInOrderPerSender()
    {
        using var host = new HeadlessHost();
        var seen = new List<(int Sender, int Index, bool Main)>();
        var threads = Enumerable.Range(0, 8).Select(s => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // A for loop has one variable for all its rounds, so without this copy the queued
                // lambdas would see later values of i.
                var index = i;
                MainThread.Post(() => seen.Add((s, index, MainThread.IsCurrent)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // After the joins all 8 × 500 = 4000 actions are queued, so a single frame must run them.
        threads.ForEach(t => t.Join());
        host.Frame();
        Assert.Equal(4000, seen.Count);
        Assert.All(seen, x => Assert.True(x.Main));
        // Order is promised within one sender only; the senders may interleave freely.
        foreach (var group in seen.GroupBy(x => x.Sender))
            Assert.Equal(Enumerable.Range(0, 500), group.Select(x => x.Index));
    }

    [Fact]
    public void ActionsPostedWhileDrainingWaitForTheNextFrame()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        MainThread.Post(() =>
        {
            order.Add("first");
            MainThread.Post(() => order.Add("second"));
        });
        host.Frame();
        Assert.Equal(new[] { "first" }, order);
        host.Frame();
        Assert.Equal(new[] { "first", "second" }, order);
    }
}
