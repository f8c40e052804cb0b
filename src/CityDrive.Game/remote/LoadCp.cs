using System.Collections;
using CityDrive.Platform.Web;

namespace CityDrive.Game.Remote;

/// <summary>
/// One cross-promotion tile: invisible until its entry's picture is there (the manager's, or its own
/// download when the manager has none yet), then shown and tappable; a tap opens the store page.
/// </summary>
public sealed class LoadCp : Behaviour
{
    public int CpID;
    public RawImage? YourRawImage;

    private cpManager.Links? Entry => cpManager.instance?.Entry(CpID);

    public override void Start()
    {
        if (YourRawImage is not null) YourRawImage.enabled = false;
        var entry = Entry;
        if (entry is null) return;
        StartCoroutine(ShowWhenReady(entry));
        if (entry.Link is null) StartCoroutine(entry.FetchLink());
    }

    /// <summary>The tile's button: the promoted game's store page (http and https only).</summary>
    public void OpenLink()
    {
        var entry = Entry;
        if (entry?.Link is null) return;
        Debug.Log("link is " + WebText.ForLog(entry.Link));
        Application.OpenURL(entry.Link);
    }

    private IEnumerator ShowWhenReady(cpManager.Links entry)
    {
        if (entry.CpTexture is null) yield return StartCoroutine(entry.FetchPicture());
        if (entry.CpTexture is null || entry.refused || YourRawImage is null) yield break;
        YourRawImage.texture = entry.CpTexture;
        YourRawImage.enabled = true;
        var button = YourRawImage.GetComponent<Button>();
        if (button is not null) button.interactable = true;
        if (YourRawImage.transform.childCount > 0) YourRawImage.transform.GetChild(0).gameObject.SetActive(true);
    }

    public override void Update()
    {
        // A store address refused after the picture showed takes the tile away again.
        if (YourRawImage is { enabled: true } && Entry is { refused: true }) YourRawImage.enabled = false;
    }
}
