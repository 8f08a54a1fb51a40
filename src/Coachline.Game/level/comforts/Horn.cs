using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Game.Core;
using Coachline.Game.Art;

namespace Coachline.Game.Level.Comforts;

/// <summary>The horn key (H unless changed) sounds the horn; the driver bots sound it too. People on the road in front of the bus hear it.</summary>
public sealed class Horn : Component
{
    public AudioSource? horn { get; private set; }

    /// <summary>The game time the horn last sounded.</summary>
    public float SoundedAt { get; private set; } = float.NegativeInfinity;

    public override void Start() => horn = gameObject.AddComponent<AudioSource>(s =>
    {
        s.clip = GameSounds.Horn;
        s.caption = "Horn";
    });

    public override void Update()
    {
        if (ControlBindings.Of(Runtime)[ControlAction.Horn].TakeDown(Runtime.Input) && Time.timeScale > 0f)
        {
            Sound();
        }
    }

    public void Sound()
    {
        horn?.Play();
        SoundedAt = Time.time;
    }
}
