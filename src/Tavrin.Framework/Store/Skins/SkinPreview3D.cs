namespace Tavrin.SkinStore;

/// <summary>The root of a little stage, far from the board, whose camera shows a product's model in a texture.</summary>
public class SkinPreview3D(Camera previewCamera, Node templateParent, Vector3 spawnPosition) : Component
{
    public Node TemplateParent => templateParent;

    public RenderTexture? Texture => previewCamera.Target;

    /// <summary>The model on show.</summary>
    public Entity? Template { get; private set; }

    public virtual void Init()
    {
        Node.Position = spawnPosition;
        previewCamera.Target = new RenderTexture(previewCamera.PixelSize);
    }

    public virtual void SpawnProduct(SkinStoreProductData data)
    {
        Template?.Destroy();
        Template = data.PreviewTemplate?.Instantiate(templateParent);
        Template?.Node.ResetLocal();
    }

    protected override void OnDestroyed() => Texture?.Release();
}
