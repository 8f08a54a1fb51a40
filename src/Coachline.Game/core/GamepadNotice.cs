/*
 * Compares the gamepad's connected state with the last one seen on each update and posts a notice
 * only on a change. Install should run once per runtime, since each call adds another watcher that
 * would post the same notice again.
 */
using Coachline.Engine.Core;

namespace Coachline.Game.Core;

/// <summary>Tells the player, briefly, when a gamepad connects (by its name) or disconnects, on every screen.</summary>
public sealed class GamepadNotice : Component
{
    private const string ObjectName = "GamepadNotice";

    /// <summary>
    /// Starts false, so a gamepad already connected at launch is announced on the first update.
    /// </summary>
    private bool _connected;

    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var go = runtime.CreateObject(ObjectName);
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<GamepadNotice>();
    }

    public override void Update()
    {
        var input = Runtime.Input;
        if (input.GamepadConnected == _connected)
        {
            return;
        }

        _connected = input.GamepadConnected;
        Runtime.Notices.Post(_connected
            ? (input.GamepadName.Length > 0 ? "Gamepad connected: " + input.GamepadName : "Gamepad connected")
            : "Gamepad disconnected");
    }
}
