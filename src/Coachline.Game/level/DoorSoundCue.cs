using Coachline.Engine.Animation;
using Coachline.Engine.Core;

namespace Coachline.Game.Level;

/// <summary>The door's animation cue: the door sound plays whenever the door starts to open or close.</summary>
public sealed class DoorSoundCue : Component
{
    public BusDoor? door;

    private Animator? _animator;
    private bool _open;

    public override void Start() => _animator = GetComponent<Animator>();

    public override void Update()
    {
        var open = _animator?.GetBool("OpenDoor") ?? false;
        if (open != _open)
        {
            _open = open;
            door?.PlayDoorSound();
        }
    }
}
