using System.Collections;
using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;

namespace Coachline.Kits.Shooter;

/// <summary>
/// A magazine-fed gun. A shot casts the aim ray up to <see cref="distance"/> and, with a projectile template
/// set, sends a projectile from the muzzle to where the ray struck, carrying the hit; without one the hit is
/// delivered at once as the "OnHit" message. An empty gun reloads by itself.
/// </summary>
public sealed class Gun : Component
{
    public int magazineSize = 12;

    public int bulletsLoaded = 12;

    public float damage = 20f;

    /// <summary>Range of the aim ray.</summary>
    public float distance = 100f;

    /// <summary>Shots per second while the trigger is held.</summary>
    public float fireRate = 5f;

    public float reloadTime = 1.5f;

    public ObjectTemplate? projectile;

    public float projectileSpeed = 90f;

    /// <summary>Where projectiles leave the gun; the gun's own object when not set.</summary>
    public Transform? muzzle;

    /// <summary>The character holding the gun: its own colliders never stop the aim ray.</summary>
    public GameObject? owner;

    /// <summary>Set each frame by whoever aims (the camera): the ray starts here ...</summary>
    public Vector3 aimOrigin;

    /// <summary>... and runs this way. Zero: along the muzzle.</summary>
    public Vector3 aimDirection;

    /// <summary>A hit this close below the top of the struck collider counts as a head hit.</summary>
    public float headSize = 0.3f;

    public AudioSource? fireSound;

    public AudioSource? reloadSound;

    public ParticleSystem? muzzleFlash;

    /// <summary>How far past its reach the gun looks for what a shot was fired at, to tell that it fell short.</summary>
    public float sightDistance = 300f;

    private double _nextShotAt;

    /// <summary>One of this gun's shots reached what it was fired at (the object struck).</summary>
    public event Action<GameObject>? Landed;

    /// <summary>A shot fired at something beyond the gun's reach fell short at this point.</summary>
    public event Action<Vector3>? FellShort;

    public bool isReloading { get; private set; }

    public int shotsFired { get; private set; }

    /// <summary>One shot if the gun is ready; false while reloading, between shots, or empty (which starts a reload).</summary>
    public bool Fire()
    {
        if (isReloading || Time.timeAsDouble < _nextShotAt)
        {
            return false;
        }

        if (bulletsLoaded <= 0)
        {
            Reload();
            return false;
        }

        bulletsLoaded--;
        shotsFired++;
        _nextShotAt = Time.timeAsDouble + (1.0 / Math.Max(0.1f, fireRate));
        var from = muzzle ?? transform;
        var origin = aimDirection == Vector3.Zero ? from.position : aimOrigin;
        var direction = aimDirection == Vector3.Zero ? from.forward : Vector3.Normalize(aimDirection);
        var hit = new HitRecord { damage = damage, attacker = owner ?? gameObject, normal = -direction, hitType = HitType.Bullet };
        Vector3 point;
        if (Runtime.Physics.Raycast(origin, direction, out var ray, distance, owner ?? gameObject))
        {
            point = ray.point;
            hit.target = ray.collider.gameObject;
            var top = ray.collider.WorldBox.Center.Y + ray.collider.WorldBox.HalfExtents.Y;
            hit.headHit = point.Y >= top - headSize;
        }
        else
        {
            point = origin + (direction * distance);
            if (FellShort != null && Runtime.Physics.Raycast(origin, direction, out _, sightDistance, owner ?? gameObject))
            {
                FellShort(point);
            }
        }

        hit.position = point;
        fireSound?.Play();
        muzzleFlash?.Play();
        Launch(from.position, point, hit);
        if (bulletsLoaded == 0)
        {
            Reload();
        }

        return true;
    }

    private void Launch(Vector3 start, Vector3 point, HitRecord hit)
    {
        if (projectile == null)
        {
            if (hit.target != null)
            {
                hit.target.SendMessage("OnHit", hit);
                ReportLanded(hit.target);
            }

            return;
        }

        var path = point - start;
        var length = path.Length();
        var direction = length > 1e-4f ? path / length : Vector3.UnitZ;
        var go = projectile.Spawn(Runtime, start, Transform.LookRotation(direction));
        var p = go.GetComponent<Projectile>();
        if (p == null)
        {
            return;
        }

        p.direction = direction;
        p.speed = projectileSpeed;
        p.travelDistance = length;
        p.target = hit.target;
        p.hit = hit;
        p.firedBy = this;
    }

    /// <summary>Called by a projectile of this gun when it arrives at its target.</summary>
    public void ReportLanded(GameObject struck) => Landed?.Invoke(struck);

    /// <summary>Refills the magazine after <see cref="reloadTime"/>; nothing when full or already reloading.</summary>
    public void Reload()
    {
        if (isReloading || bulletsLoaded >= magazineSize || !gameObject.activeInHierarchy)
        {
            return;
        }

        StartCoroutine(Reloading());
    }

    public override void OnDisable() => isReloading = false;

    private IEnumerator Reloading()
    {
        isReloading = true;
        reloadSound?.Play();
        yield return new WaitForSeconds(reloadTime);
        bulletsLoaded = magazineSize;
        isReloading = false;
    }
}
