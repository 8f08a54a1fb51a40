using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Navigation;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Combat;

/// <summary>
/// What both range bots are: a player at the soldier's controls, with the same walk, look, fire and reload a player
/// has (never a jump), who knows the yard's soldiers and walks its paths. Each frame starts with nothing held.
/// </summary>
public abstract class RangeBot : Component, IShooterInput
{
    /// <summary>Where on a soldier a bot looks and aims, above his feet.</summary>
    protected const float ChestHeight = 1.1f;

    public Vector2 Move { get; protected set; }

    public Vector2 Look { get; protected set; }

    public bool FireHeld { get; protected set; }

    public bool ReloadPressed { get; protected set; }

    public bool JumpPressed => false;

    protected CharacterMotor? Motor { get; private set; }

    protected YardRoute? Route { get; private set; }

    protected AIBehaviour[] Enemies { get; private set; } = [];

    /// <summary>Where the bot sees from: along the gun once it aims, else the soldier's eyes.</summary>
    protected Vector3 Eye
    {
        get
        {
            var gun = Motor?.gun;
            return gun != null && gun.aimDirection != Vector3.Zero ? gun.aimOrigin : transform.position + new Vector3(0f, 1.75f, 0f);
        }
    }

    public override void Start()
    {
        Motor = GetComponent<CharacterMotor>();
        if (Motor != null)
        {
            Motor.input = this;
        }

        Route = new YardRoute(FindObjectOfType<NavGrid>());
        Enemies = [.. Runtime.Find.ObjectsOfType<AIBehaviour>()];
    }

    public override void OnDisable() => LetGo();

    protected void LetGo()
    {
        Move = Look = Vector2.Zero;
        FireHeld = ReloadPressed = false;
    }
}
