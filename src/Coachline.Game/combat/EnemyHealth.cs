using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;

namespace Coachline.Game.Combat;

/// <summary>
/// The small bar over an enemy: faces the camera and shows the enemy's health while it is wounded but alive,
/// sliding a quarter of the way to the new value each frame.
/// </summary>
public sealed class EnemyHealth : Component
{
    public GameObject? enemyHealthObject;
    public Image? enemyHealthBar;
    public float enemyMaxHitPoints;
    public AIBehaviour? aIBehaviour;

    private Camera? _camera;

    public override void Start()
    {
        aIBehaviour = gameObject.GetComponentInParent<AIBehaviour>();
        enemyMaxHitPoints = aIBehaviour?.currentHealth ?? 0f;
        _camera = FindObjectOfType<Camera>();
    }

    public override void Update()
    {
        if (_camera != null)
        {
            transform.LookAt(_camera.transform.position);
        }

        if (aIBehaviour == null || enemyHealthBar == null || enemyHealthObject == null)
        {
            return;
        }

        var h = aIBehaviour.currentHealth;
        var visible = false;
        if (h > 0f && h < enemyMaxHitPoints)
        {
            enemyHealthBar.fillAmount = Lerp(enemyHealthBar.fillAmount, h / enemyMaxHitPoints, 0.25f);
            visible = true;
        }

        if (enemyHealthObject.activeSelf != visible)
        {
            enemyHealthObject.SetActive(visible);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
