namespace ThrottleBrawl.Engine;

/// <summary>A region of a texture to draw in an image; the rectangle is in texture pixels, origin bottom left.</summary>
public sealed class Sprite : Object
{
    public Texture2D texture { get; }
    public Rect rect { get; }

    private Sprite(Texture2D texture, Rect rect)
    {
        this.texture = texture;
        this.rect = rect;
    }

    public static Sprite Create(Texture2D texture, Rect rect) => new(texture, rect);

    internal override void DestroyNow() => destroyed = true;

    /// <summary>The whole texture.</summary>
    public static Sprite Create(Texture2D texture) => new(texture, new Rect(0f, 0f, texture.width, texture.height));

    /// <summary>The region as fractions of the texture (origin bottom left).</summary>
    public Rect uv => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
}
