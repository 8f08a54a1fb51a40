using Coachline.Engine.Animation;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;

namespace Coachline.Game.Level;

/// <summary>The bus's door: opened and closed by the station sequences; its sound is bound in the scene.</summary>
public sealed class BusDoor : Component
{
    public AudioSource? busDoorSound;
    public Animator? busDoors;

    public void OpenDoor() => busDoors?.SetBool("OpenDoor", true);

    public void CloseDoor() => busDoors?.SetBool("OpenDoor", false);

    public void PlayDoorSound() => busDoorSound?.Play();
}
