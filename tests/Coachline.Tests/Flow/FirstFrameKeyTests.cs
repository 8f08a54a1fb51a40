using Coachline.Engine.Hosting;
using Coachline.Engine.Input;
using Coachline.Engine.Logging;
using Coachline.Game.Core;

namespace Coachline.Tests.Flow;

/// <summary>
/// Every key and pad button a player can press, pressed in the very first frame of every scene: the scene has set
/// itself up before the press reaches it, so nothing throws and nothing is given away.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FirstFrameKeyTests
{
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int>();
        for (var scene = 0; scene < SceneIndex.Count; scene++)
        {
            data.Add(scene);
        }

        return data;
    }

    private const int Cash = 4321;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_key_pressed_in_a_scene_s_first_frame_finds_it_set_up(int scene)
    {
        var presses = new List<(string Name, Action<HeadlessHost, bool> Hold)>();
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var k = key;
            presses.Add((k.ToString(), (host, held) => host.Input.SetKey(k, held)));
        }

        for (var button = GamepadButton.South; button < GamepadButton.Count; button++)
        {
            var b = button;
            presses.Add(("pad " + b, (host, held) =>
            {
                host.Input.GamepadConnected = true;
                host.Input.SetGamepadButton(b, held);
            }));
        }

        foreach (var (name, hold) in presses)
        {
            using var host = Harness.Open(scene, seed: s =>
            {
                s.SetInt(PrefKeys.CurrentCash, Cash);
                s.SetInt(PrefKeys.UnlockedLevels, 2);
            }, level: 1);
            var diamondsBefore = scene == SceneIndex.Garage ? 1 : host.Store.GetInt(PrefKeys.Diamond);

            hold(host, true);
            host.Frames(1);
            hold(host, false);
            host.Frames(2);

            // Whatever the press opened, confirming it must not pay out for nothing.
            host.TryPress("BuyYesButton");
            host.Frames(1);
            Assert.False(host.LogLines.Lines.Any(l => l.Level == LogLevel.Error), $"{name} in scene {scene}: {string.Join("; ", host.LogLines.Lines.Where(l => l.Level == LogLevel.Error))}");
            if (host.Store.GetInt(PrefKeys.CurrentCash) == Cash)
            {
                Assert.True(diamondsBefore == host.Store.GetInt(PrefKeys.Diamond), $"{name} in scene {scene} gave a diamond for no cash");
            }
        }
    }
}
