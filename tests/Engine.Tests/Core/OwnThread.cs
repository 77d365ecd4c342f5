namespace Engine.Tests;

/// <summary>Work on a thread of its own, for tests of which host a thread sees.</summary>
internal static class OwnThread
{
    /// <summary>
    /// Runs <paramref name="work"/> on a new thread that carries the caller's flow or none of it (as a
    /// server's threads answer) and gives what it returned; a throw there fails the caller.
    /// </summary>
    public static T Run<T>(Func<T> work, bool carryFlow = false)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        });
        if (carryFlow) thread.Start();
        else thread.UnsafeStart();
        Assert.True(thread.Join(TestSupport.Waits.Ceiling));
        if (failure != null) throw new InvalidOperationException("The thread failed.", failure);
        return result;
    }
}
