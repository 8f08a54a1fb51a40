using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Input;
using Coachline.Game.Art;

namespace Coachline.Game.Level.Comforts;

/// <summary>H sounds the horn.</summary>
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
        if (Runtime.Input.TakeKeyDown(Key.H) && Time.timeScale > 0f)
        {
            horn?.Play();
        }
    }
}
