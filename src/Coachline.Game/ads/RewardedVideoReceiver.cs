using Coachline.Engine.Core;

namespace Coachline.Game.Ads;

/// <summary>
/// Which scene script receives the broker's outcomes in which scenes, and which of its operations each
/// outcome calls. The script is looked up in the active scene when the outcome arrives.
/// </summary>
public abstract class RewardedVideoReceiver
{
    /// <summary>The script of type T receives outcomes while the scene with this build index is active.</summary>
    public static RewardedVideoReceiver InScene<T>(int buildIndex, Action<T> reward, Action<T> notAvailable, Action<T> skipped)
        where T : Component => new Receiver<T>(buildIndex, reward, notAvailable, skipped);

    /// <summary>The script of type T receives outcomes in every scene not claimed by an earlier receiver.</summary>
    public static RewardedVideoReceiver InOtherScenes<T>(Action<T> reward, Action<T> notAvailable, Action<T> skipped)
        where T : Component => new Receiver<T>(null, reward, notAvailable, skipped);

    internal abstract bool Serves(int buildIndex);

    /// <summary>False when the scene holds no such script.</summary>
    internal abstract bool TryDeliver(Runtime runtime, RewardedVideoOutcome outcome);

    private sealed class Receiver<T>(int? buildIndex, Action<T> reward, Action<T> notAvailable, Action<T> skipped)
        : RewardedVideoReceiver where T : Component
    {
        internal override bool Serves(int index) => buildIndex == null || buildIndex == index;

        internal override bool TryDeliver(Runtime runtime, RewardedVideoOutcome outcome)
        {
            var script = runtime.Find.ObjectOfType<T>();
            if (script == null)
            {
                return false;
            }

            var receive = outcome switch
            {
                RewardedVideoOutcome.RewardEarned => reward,
                RewardedVideoOutcome.NotAvailable => notAvailable,
                _ => skipped,
            };
            receive(script);
            return true;
        }
    }
}
