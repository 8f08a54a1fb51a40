using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Game.Core;
using Coachline.Game.Art;

namespace Coachline.Game.Level.Comforts;

/// <summary>The horn key (H unless changed) sounds the horn.</summary>
public sealed class Horn : Component
{
    public AudioSource? horn { get; private set; }

    public override void Start() => horn = gameObject.AddComponent<AudioSource>(s =>
    {
        s.clip = GameSounds.Horn;
        s.caption = "Horn";
    });

    public override void Update()
    {
        if (ControlBindings.Of(Runtime)[ControlAction.Horn].TakeDown(Runtime.Input) && Time.timeScale > 0f)
        {
            horn?.Play();
        }
    }
}
