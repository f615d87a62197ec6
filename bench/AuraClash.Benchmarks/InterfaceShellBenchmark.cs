using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;
using BenchmarkDotNet.Attributes;

namespace AuraClash.Benchmarks;

/// <summary>
/// The menu shell once its pools are warm: a frame with a screen and a reward notice up (backdrop, screen and dialog
/// drawn), a whole view switch (walk-out, take-down, load, walk-in: six frames), and a dialog shown and hidden.
/// </summary>
[MemoryDiagnoser]
public class InterfaceShellBenchmark
{
    private Host _host = null!;
    private readonly MessageDialogParams _message = new() { msg = "A message for the player." };
    private readonly BuyQuonDialogParams _reward = new() { quon = 150, isX2 = true };

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(new HostOptions { Controls = GameControls.Scheme, RethrowExceptions = false });
        MenuShellTemplate.Build(ViewIndex.EmptyView);
        _host.Step(3);
        // Warm: every instance, text and scratch buffer these runs touch exists once.
        for (int i = 0; i < 3; i++)
        {
            SwitchOnce();
            ShowAndHide();
        }
        DialogManager.Show(DialogIndex.BuyQuonDialog, _reward);
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A frame of the menus with the reward notice over the blank screen.</summary>
    [Benchmark]
    public void FrameWithDialogUp() => _host.Step();

    /// <summary>Switching to a fresh blank screen, through to its walk-in.</summary>
    [Benchmark]
    public void SwitchView() => SwitchOnce();

    /// <summary>A message shown over the notice, a frame, hidden, a frame.</summary>
    [Benchmark]
    public void ShowAndHideDialog() => ShowAndHide();

    private void SwitchOnce()
    {
        ViewManager.SwitchView(ViewIndex.EmptyView);
        _host.Step(6);
    }

    private void ShowAndHide()
    {
        DialogManager.Show(DialogIndex.MessageDialog, _message);
        _host.Step();
        DialogManager.Hide();
        _host.Step();
    }
}
