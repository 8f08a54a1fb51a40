/*
 * Puts together the player's soldier for the combat range, with his gun and the camera that
 * follows him. BuildPlayer works from the root object outwards: body, controls, motor and health
 * first, then the soldier figure, then the gun on the figure's rifle, and last the camera. Pose
 * and Flash are its helpers for the figure's animation and the muzzle flash, and PlayerBullet is
 * the template the gun fires. The finished health, gun, upgrade and input are written into the
 * CombatRange, so that object must exist before the call.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Scenes;

public sealed partial class CombatRangeScene
{
    /// <summary>
    /// Four metres inside the south wall, whose inner face is at z = -22, and short of the first
    /// crates at z = -10.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -18f);

    /// <summary>The player's gun: five shots a second from a twelve-round magazine.</summary>
    public const float PlayerFireRate = 5f;

    private static readonly Color Uniform = new(70, 96, 60);

    private CharacterMotor BuildPlayer(Runtime runtime, CombatRange range, (string Name, float Reach) chosen)
    {
        var root = runtime.CreateObject("Player");
        root.tag = "Player";
        root.transform.position = PlayerStart;
        root.AddComponent<Rigidbody>(b => b.isKinematic = true);
        root.AddComponent<BoxCollider>(c =>
        {
            // The centre is half the height, so the box runs from y = 0 to 1.8 with its foot at
            // the root's origin; change the two together.
            c.center = new Vector3(0f, 0.9f, 0f);
            c.size = new Vector3(0.7f, 1.8f, 0.7f);
        });
        var keys = ControlBindings.Of(runtime);
        // Under autopilot no keyboard input is added and this stays null, which is also what
        // range.playerInput receives below.
        var input = options.Autopilot ? null : root.AddComponent<KeyboardShooterInput>(i =>
        {
            i.forwardKeys = keys[ControlAction.WalkForward];
            i.backKeys = keys[ControlAction.WalkBack];
            i.leftKeys = keys[ControlAction.WalkLeft];
            i.rightKeys = keys[ControlAction.WalkRight];
            i.fireKeys = keys[ControlAction.Fire];
            i.reloadKeys = keys[ControlAction.Reload];
            i.jumpKeys = keys[ControlAction.Jump];
        });
        var motor = root.AddComponent<CharacterMotor>();
        var health = root.AddComponent<GameCharacterHealth>(h =>
        {
            h.maxHealth = 200f;
            h.currentHealth = 200f;
        });
        root.AddComponent<CharacterName>(n => n.text = "You");
        var figure = SoldierArt.Build(runtime, root.transform, "Player", Uniform, new Color(224, 190, 160));

        // The rifle in the soldier's hands is the gun, so it falls with him instead of hanging in the air when he is down.
        var gunObject = figure.Rifle.gameObject;
        gunObject.name = "PlayerGun";
        var muzzle = figure.Muzzle;
        var sounds = gunObject.transform;
        var gun = gunObject.AddComponent<Gun>(g =>
        {
            g.magazineSize = 12;
            // Equal to magazineSize, so the gun starts full. At five shots a second the twelve
            // rounds last about 2.2 seconds (eleven gaps of 0.2), and then the 1.5 second reload
            // follows.
            g.bulletsLoaded = 12;
            g.damage = 20f;
            // The chosen gun changes only its reach here and its name on the upgrade script;
            // damage, rate and magazine are the same for whichever gun is picked.
            g.distance = chosen.Reach;
            g.fireRate = PlayerFireRate;
            g.reloadTime = 1.5f;
            g.projectile = PlayerBullet;
            g.projectileSpeed = 90f;
            g.muzzle = muzzle;
            g.owner = root;
            g.fireSound = Ui.Sound(sounds, "PlayerShotSound", CombatSounds.Gunshot, 0.6f);
            g.reloadSound = Ui.Sound(sounds, "ReloadSound", CombatSounds.Reload);
            g.muzzleFlash = Flash(runtime, muzzle);
        });
        var upgrade = gunObject.AddComponent<UpgradeGunScript>(u => u.gunName = chosen.Name);
        // The motor was added before the figure and its rifle existed, so it gets its gun only
        // now.
        motor.gun = gun;
        Pose(figure, p =>
        {
            p.health = health;
            p.motor = motor;
            p.gun = gun;
        });

        runtime.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.backgroundColor = new Color(150, 180, 210);
            c.fieldOfView = 60f;
        }).gameObject.AddComponent<ShooterCamera>(c =>
        {
            c.target = motor;
            c.figure = figure.Model.gameObject;
        });

        range.playerHealth = health;
        range.playerGun = gun;
        range.upgradeGun = upgrade;
        range.playerInput = input;
        return motor;
    }

    /// <summary>The figure's pose, with its pivots wired and what drives it.</summary>
    private static SoldierPose Pose(SoldierArt.Figure figure, Action<SoldierPose> drive) => figure.Model.gameObject.AddComponent<SoldierPose>(p =>
    {
        p.body = figure.Body;
        p.legs = figure.Legs;
        p.arms = figure.Arms;
        p.rifle = figure.Rifle;
        // Runs after the pivots are set, inside the same set-up callback, so the caller's settings
        // are added to a pose that already has its figure.
        drive(p);
    });

    private static ParticleSystem Flash(Runtime runtime, Transform at)
    {
        var go = runtime.CreateObject("MuzzleFlash", at);
        go.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return go.AddComponent<ParticleSystem>(p =>
        {
            // Rate is zero, so particles come from the burst of four. They live 0.08 seconds and
            // shots are 0.2 apart, so one flash is gone before the next and the cap of six is not
            // reached.
            p.maxParticles = 6;
            p.burst = 4;
            p.rate = 0f;
            p.duration = 0.05f;
            p.lifetime = 0.08f;
            p.startSpeed = 3f;
            p.spread = 0.3f;
            p.size = 0.12f;
            p.color = new Color(255, 220, 120);
        });
    }

    private static readonly ObjectTemplate PlayerBullet = new("PlayerBullet", go =>
    {
        go.AddComponent<GameProjectile>();
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Cube;
            r.material = new Material("PlayerBullet", new Color(255, 230, 140)) { unlit = true };
        });
        // Stretches the cube along its local z, twelve times as long as it is thick, so the bullet
        // shows as a streak.
        go.transform.localScale = new Vector3(0.05f, 0.05f, 0.6f);
    });
}
