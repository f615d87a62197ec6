using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using AuraClash.Desktop.Backend;

namespace AuraClash.Desktop.Tests.Window;

/// <summary>
/// The one game window of the test assembly. OpenGL belongs to the thread that made the window, so every
/// window test hands its work to that thread and waits for it.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private RaylibWindow? _window;
    private Exception? _openFailure;

    public WindowFixture()
    {
        _thread = new Thread(Pump) { IsBackground = true, Name = "game window" };
        _thread.Start();
    }

    /// <summary>Runs <paramref name="work"/> on the window's thread, opening the window on first use; rethrows what it throws.</summary>
    public T Run<T>(Func<RaylibWindow, T> work)
    {
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                if (_openFailure != null) throw new InvalidOperationException("The window could not be opened.", _openFailure);
                try { _window ??= RaylibWindow.Open(1280, 720, WindowMode.Windowed); }
                catch (Exception e) { _openFailure = e; throw; }
                result = work(_window);
            }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure != null) ExceptionDispatchInfo.Capture(failure).Throw();
        return result;
    }

    private void Pump()
    {
        foreach (var action in _work.GetConsumingEnumerable()) action();
        _window?.Dispose();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
        _work.Dispose();
    }
}
