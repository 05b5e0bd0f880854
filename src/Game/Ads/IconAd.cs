using System.Collections;
using System.Xml;

namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// A small promotion for another of the studio's games: its picture comes from the promotion server when
/// asked, with the promotion document, and a tap opens its store link. Any failure on the way (error status,
/// timeout, a reply that is too big, not a picture, or not a sound document) is logged and leaves the icon as
/// it was. The downloads run off the main thread; this routine waits for them and fills the icon in on the
/// main loop.
/// </summary>
public sealed class IconAd : Behaviour
{
    public const string GamesPath = "/VelkaroGames/GlobalAds/Games";

    public RawImage? IconAd_RawImage;
    public Text? IconAd_Title;
    public string _xmlURL = CrossPromotionSettings.current.iconXmlUrl;
    public string _imageUrl = CrossPromotionSettings.current.iconImageUrl;
    public string _iconTitleLink = CrossPromotionSettings.current.iconTitle;
    public string _buttonLink = CrossPromotionSettings.current.iconLink;
    /// <summary>The promoted game's package id, kept with the other promotion settings.</summary>
    public string _appBundleID = CrossPromotionSettings.current.iconBundleId;

    /// <summary>The "Games" entries of the last promotion document loaded.</summary>
    [NonSerialized] public XmlNodeList? games;

    public void GenerateImage() => StartCoroutine(FetchIconAdImage());

    public IEnumerator FetchIconAdImage()
    {
        var web = WebClient.shared;
        var picture = web.Get(_imageUrl);
        yield return new WaitUntil(() => picture.IsCompleted);
        var reply = picture.Result;
        if (!reply.ok)
        {
            Log.Write($"Icon ad picture from {_imageUrl} not loaded: {reply.error}");
            yield break;
        }
        if (!ImageBytes.IsPngOrJpeg(reply.body))
        {
            Log.Write($"Icon ad picture from {_imageUrl} is not a PNG or JPEG ({reply.body!.Length} bytes)");
            yield break;
        }
        var load = WebXml.Load(web, _xmlURL);
        yield return new WaitUntil(() => load.IsCompleted);
        var (document, error) = load.Result;
        if (document is null)
        {
            Log.Write($"Icon ad document {_xmlURL} not loaded: {error}");
            yield break;
        }
        games = document.SelectNodes(GamesPath);
        Fill(reply.body!);
    }

    public void OnIconAdClick() => Application.OpenURL(_buttonLink);

    private void Fill(byte[] picture)
    {
        var texture = new Texture2D(1, 1) { name = "IconAd" };
        if (!texture.LoadImage(picture)) return;
        if (IconAd_Title is not null) IconAd_Title.text = _iconTitleLink;
        if (IconAd_RawImage is not null) IconAd_RawImage.texture = texture;
        transform.localScale = Vector3.One;
        gameObject.SetActive(false);
    }
}
