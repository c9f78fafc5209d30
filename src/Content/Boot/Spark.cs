using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>
/// One tap spark: each time it comes on it grows and fades out, then switches itself off, which frees it for
/// the pool. It runs on the unscaled clock, so taps still spark while the game is paused.
/// </summary>
internal sealed class Spark : Behaviour
{
    private const float Seconds = 0.35f;
    private const float StartScale = 0.4f;
    private const float EndScale = 1.3f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (age >= Seconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Show(age / Seconds);
    }

    private void Show(float progress)
    {
        var scale = StartScale + ((EndScale - StartScale) * progress);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f - (progress * progress);
        }
    }
}
