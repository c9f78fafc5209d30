namespace Panelwork.Engine;

/// <summary>Which pairs of object layers collide: one 32-bit row per layer, kept symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] rows = new int[32];

    public LayerCollisionMatrix() => Array.Fill(rows, -1);

    public bool Collide(int layerA, int layerB) => (rows[layerA] & (1 << layerB)) != 0;

    /// <summary>One bit per layer that <paramref name="layer"/> collides with.</summary>
    public int Row(int layer) => rows[layer];

    public void Set(int layerA, int layerB, bool collide)
    {
        if (collide)
        {
            rows[layerA] |= 1 << layerB;
            rows[layerB] |= 1 << layerA;
        }
        else
        {
            rows[layerA] &= ~(1 << layerB);
            rows[layerB] &= ~(1 << layerA);
        }
    }
}
