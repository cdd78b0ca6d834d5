namespace Tavrin.SkinStore;

/// <summary>The large view of one product on the skin store page: a picture, or a model on a stage of its own.</summary>
public sealed class UISkinPreview(UIGroup group, Image backgroundImage, Image previewImage, Image previewRawImage) : Component
{
    private const float FadeTime = 0.3f;

    private SkinPreview3D? stage;
    private TweenCase? fade;

    public void Show(TabData tab, SkinStoreProductContainer product)
    {
        var is3D = tab.PreviewType == PreviewType.Preview_3D;
        previewRawImage.Entity.SetActive(is3D);
        backgroundImage.Entity.SetActive(!is3D);
        previewImage.Entity.SetActive(!is3D);
        previewImage.Picture = product.PreviewPicture;
        (backgroundImage.Picture, backgroundImage.Color) = (tab.BackgroundImage, tab.BackgroundColor);

        DestroyStage();
        if (!is3D) return;

        stage = tab.PreviewTemplate!.Instantiate().Get<SkinPreview3D>();
        stage.Init();
        stage.SpawnProduct(product.ProductData);
        previewRawImage.Picture = stage.Texture;
    }

    public void FadeIn()
    {
        fade.KillActive();
        group.Alpha = 0;
        fade = group.DOFade(1, FadeTime);
    }

    // The stage takes its texture with it, so it has to outlast the fade.
    public void FadeOut()
    {
        fade.KillActive();
        fade = group.DOFade(0, FadeTime).OnComplete(DestroyStage);
    }

    private void DestroyStage()
    {
        stage?.Entity.Destroy();
        stage = null;
    }
}
