using System.Collections;
using System.Globalization;
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Tween.Effects;

namespace Panelwork.Puzzles.Drawing;

/// <summary>
/// An erasable cover (dust, fog, a scratch card). A moment after it starts, the sprite's picture is copied into a
/// writable texture that the renderer then shows; rubbing over the cover's rectangle stamps the brush along the
/// finger's path, taking the brush's opacity out of the cover. The copy is uploaded once per move, after all of that
/// move's stamps. At the end of every stroke, once at least <see cref="clearOverValue"/> of the cover's pixels are
/// fully transparent, the cover reports that it is cleared.
/// </summary>
public class DrawAreaMask : OrvoDragInput
{
    /// <summary>Stamps along the path of one move, both ends included.</summary>
    private const int StampsPerMove = 8;

    private const int AlphaByte = 3;

    /// <summary>Seconds after the start before the cover becomes erasable.</summary>
    public float spriteCreateDelta = 0.5f;

    /// <summary>The stamp; only its alpha is used. It should be no larger than the cover.</summary>
    public Texture2D? brush;

    /// <summary>Share of fully transparent pixels at which the cover counts as cleared.</summary>
    public float clearOverValue = 0.7f;

    /// <summary>Centre of the erasable rectangle; the own object when unset.</summary>
    public Transform? drawAnchor;

    public SpriteRenderer? spriteRender;

    /// <summary>Its size is the erasable rectangle's size in world units.</summary>
    public BoxCollider2D? drawCollider;

    /// <summary>Erasing is allowed.</summary>
    public bool isCanDraw;

    public EventList onDragBegin = new();

    public EventList onDragMove = new();

    public EventList onDragEnd = new();

    public EventList onClearOver = new();

    /// <summary>The writable copy of the cover, made when the cover becomes erasable.</summary>
    public Texture2D? texture;

    /// <summary>Width and height of the erasable rectangle in world units.</summary>
    public Vector2 size;

    /// <summary>The last finger position inside the rectangle, as fractions (0 to 1) of it.</summary>
    public Vector2 lastTexturePer;

    /// <summary>
    /// Whether the world point lies in the erasable rectangle, with its position there as fractions of the width and
    /// height. The left and bottom edges are outside, the right and top edges inside.
    /// </summary>
    public bool GetTexturePercentPosIn(Vector3 fingerWorldPos, out float xPercent, out float yPercent)
    {
        var centre = drawAnchor.Exists() ? drawAnchor.Position : Transform.Position;
        var min = new Vector2(centre.X, centre.Y) - (size / 2f);
        var max = new Vector2(centre.X, centre.Y) + (size / 2f);
        var p = fingerWorldPos;
        if (p.Y > max.Y || p.X <= min.X || p.Y <= min.Y || p.X > max.X)
        {
            xPercent = 0f;
            yPercent = 0f;
            return false;
        }
        xPercent = (p.X - min.X) / size.X;
        yPercent = (p.Y - min.Y) / size.Y;
        return true;
    }

    /// <summary>
    /// Stamps the brush centred on the given fractions of the cover (pixels count from the bottom-left). Near an edge
    /// the stamp is clipped to the cover and the part of the brush that overlaps it is used. Does not upload.
    /// </summary>
    public void ClearTexturePos(float xPercent, float yPercent)
    {
        if (!texture.Exists() || !brush.Exists())
        {
            return;
        }
        var a = (int)MathF.Floor(texture.Width * xPercent);
        var b = (int)MathF.Floor(texture.Height * yPercent);
        var (x0, brushX, blockWidth) = Overlap(a, brush.Width, texture.Width);
        var (y0, brushY, blockHeight) = Overlap(b, brush.Height, texture.Height);
        if (blockWidth <= 0 || blockHeight <= 0)
        {
            return;
        }
        var cover = texture.ReadBlock(x0, y0, blockWidth, blockHeight);
        ColorReset(cover, GetBrushColor(brushX, brushY, blockWidth, blockHeight));
        texture.WriteBlock(x0, y0, blockWidth, blockHeight, cover);
    }

    /// <summary>The brush's RGBA bytes in the block whose bottom-left pixel is (x, y), rows from the bottom.</summary>
    public byte[] GetBrushColor(int x, int y, int width, int height) =>
        brush.Exists() ? brush.ReadBlock(x, y, width, height) : [];

    /// <summary>Takes each brush pixel's alpha out of the cover pixel at the same place, down to 0; colours stay.</summary>
    public static void ColorReset(byte[] origColors, byte[] brushColors)
    {
        var count = Math.Min(origColors.Length, brushColors.Length);
        for (var i = AlphaByte; i < count; i += 4)
        {
            origColors[i] = (byte)Math.Max(0, origColors[i] - brushColors[i]);
        }
    }

    /// <summary>Whether the share of fully transparent pixels has reached <see cref="clearOverValue"/>; logs the share.</summary>
    public bool CheckDrawOver()
    {
        if (!texture.Exists())
        {
            return false;
        }
        var pixels = texture.Image.Pixels;
        var clear = 0;
        for (var i = AlphaByte; i < pixels.Length; i += 4)
        {
            if (pixels[i] == 0)
            {
                clear++;
            }
        }
        var share = clear / (float)(texture.Width * texture.Height);
        Log.Info(share.ToString(CultureInfo.InvariantCulture), this);
        return share >= clearOverValue;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!drawAnchor.Exists())
        {
            drawAnchor = Transform;
        }
        if (!spriteRender.Exists())
        {
            spriteRender = GetComponent<SpriteRenderer>();
        }
        if (!drawCollider.Exists())
        {
            drawCollider = GetComponent<BoxCollider2D>();
        }
        size = drawCollider.Exists() ? drawCollider.Size : Vector2.Zero;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartCoroutine(CreateSprite());
    }

    /// <summary>The writable copy belongs to this cover alone: it goes with it, its GPU copy at once.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (texture.Exists())
        {
            Destroy(texture);
        }
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        if (!isCanDraw)
        {
            return;
        }
        if (GetTexturePercentPosIn(GetWorldPos(fingerPos), out var x, out var y))
        {
            lastTexturePer = new Vector2(x, y);
        }
        onDragBegin.Invoke();
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        if (!isCanDraw)
        {
            return;
        }
        if (GetTexturePercentPosIn(GetWorldPos(fingerPos), out var x, out var y))
        {
            var cur = new Vector2(x, y);
            var from = new Vector3(lastTexturePer, 0f);
            var to = new Vector3(cur, 0f);
            foreach (var point in BezierGenerate.GeneratePosArr(from, (from + to) / 2f, to, StampsPerMove))
            {
                ClearTexturePos(point.X, point.Y);
            }
            lastTexturePer = cur;
            texture?.MarkChanged();
        }
        onDragMove.Invoke();
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        if (!isCanDraw)
        {
            return;
        }
        onDragEnd.Invoke();
        if (CheckDrawOver())
        {
            onClearOver.Invoke();
        }
    }

    /// <summary>The span of a brush of <paramref name="brushSize"/> centred on <paramref name="centre"/> that lies on a cover of <paramref name="coverSize"/>.</summary>
    private static (int CoverStart, int BrushStart, int Length) Overlap(int centre, int brushSize, int coverSize)
    {
        var start = centre - (brushSize / 2);
        var coverStart = Math.Max(start, 0);
        var coverEnd = Math.Min(start + brushSize, coverSize);
        return (coverStart, coverStart - start, coverEnd - coverStart);
    }

    private IEnumerator CreateSprite()
    {
        yield return new WaitForSeconds(spriteCreateDelta);
        var shown = spriteRender.Exists() ? spriteRender.Sprite : null;
        if (shown is null || !brush.Exists())
        {
            Log.Error($"{Name} cannot be erased: give it a sprite renderer with a sprite and a brush picture.", this);
            yield break;
        }
        isCanDraw = true;
        texture = shown.Texture.CopyPixels(Name);
        texture.MarkChanged();
        spriteRender!.Sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), shown.PixelsPerUnit, Name);
    }
}
