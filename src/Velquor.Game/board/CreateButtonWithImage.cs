using System.Numerics;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Owns the photo tiles, the clues: one per word. Deals them, puts a pressed photo's word in
/// focus for the hints, shows the photo enlarged and shows again what hints revealed of it.
/// </summary>
public class CreateButtonWithImage : Component
{
    /// <summary>World units a second that the enlarged photo travels.</summary>
    public const float ZoomSpeed = 15f;

    public SaveValue saves = new();
    public CreateButtonWithText? buttonWithText;
    public HintLogic? hintLogic;

    /// <summary>The board container.</summary>
    public GameObject trImage = null!;

    /// <summary>The photo tile template.</summary>
    public GameObject prImage = null!;

    /// <summary>The enlarged photo; its close button is on it or below it.</summary>
    public Image bigimage = null!;

    /// <summary>Marks the resting place of the enlarged photo.</summary>
    public Image bigImageposition = null!;

    /// <summary>The zoom panel, with the clips "resizeImage_start" and "resizeImage_end".</summary>
    public GameObject BigImagePanel = null!;

    /// <summary>Every photo tile made in this scene; entry w is the photo tile of word w.</summary>
    public List<GameObject> ListGame = [];

    /// <summary>The level's photos; entry w is the photo of word w, null when it has none.</summary>
    public List<Picture?> imageingame = [];

    /// <summary>Where the enlarged photo returns to: the last pressed photo tile.</summary>
    public Vector3 slicetiledposition;

    /// <summary>The zoom-in is under way.</summary>
    public bool click;

    /// <summary>The zoom-out is under way.</summary>
    public bool click2;

    protected override void Start()
    {
        buttonWithText = GetComponent<CreateButtonWithText>();
        hintLogic = GetComponent<HintLogic>();
        bigimage.GameObject.GetComponentInChildren<Button>()?.OnClick.AddListener(CloseBigImage);
    }

    protected override void Update()
    {
        if (click)
        {
            BigImage();
            Host.Log.Debug("open");
        }

        if (click2)
        {
            SmallImage();
            Host.Log.Debug("close");
        }
    }

    /// <summary>The photo half of the initial deal: photos from 0 up until the board holds 20.</summary>
    public void CreatorImage()
    {
        LoadImageFromResources();
        for (var ind = 0; ind < imageingame.Count; ind++)
        {
            CreatButtonWithImage(ind);
            if (trImage.Children.Count == CreateButtonWithText.BoardSize)
            {
                break;
            }
        }
    }

    /// <summary>Adds the pending word's photo tile while the board has room.</summary>
    public void CreatorImageMainLogic()
    {
        if (CreateButtonWithText.howmanytiles < CreateButtonWithText.BoardSize && ListGame.Count < imageingame.Count)
        {
            CreatButtonWithImage(ListGame.Count);
        }
    }

    public void BigImage()
    {
        var target = bigImageposition.GameObject.ScenePosition;
        bigimage.GameObject.ScenePosition = Vectors.MoveTowards(bigimage.GameObject.ScenePosition, target, ZoomSpeed * Host.Time.FrameTime);
        if (Vectors.Same(bigimage.GameObject.ScenePosition, target))
        {
            click = false;
        }
    }

    public void SmallImage()
    {
        bigimage.GameObject.ScenePosition = Vectors.MoveTowards(bigimage.GameObject.ScenePosition, slicetiledposition, ZoomSpeed * Host.Time.FrameTime);
        if (Vectors.Same(bigimage.GameObject.ScenePosition, slicetiledposition))
        {
            click2 = false;
        }
    }

    private void LoadImageFromResources() =>
        imageingame = buttonWithText?.level is { } words ? LevelPictures.Of(Host.Resources, words, Host.Log) : [];

    private void CreatButtonWithImage(int ind)
    {
        var tile = Templates.Instantiate(prImage, trImage);
        var record = TileRecords.Of(tile)!;
        record.type = PrefabComponents.PhotoTile;
        record.index = ind;
        if (record.fullImage is { } photo)
        {
            photo.Picture = imageingame[ind];
        }

        var remembered = new RevealedWord();
        tile.GetComponentInChildren<Button>()!.OnClick.AddListener(() => PressPhoto(tile, remembered));
        CreateButtonWithText.howmanytiles++;
        ListGame.Add(tile);
    }

    private void PressPhoto(GameObject tile, RevealedWord remembered)
    {
        var record = TileRecords.Of(tile)!;
        var w = record.index;
        Translation.imageindex = w;
        SoundMain.ClickSound();
        foreach (var (_, photo) in TileRecords.Of(ListGame))
        {
            photo.border?.Color = BoardColors.NeutralBorder;
        }

        OpenZoom(tile, record);
        foreach (var (_, child) in TileRecords.Children(trImage))
        {
            child.border?.Color = BoardColors.NeutralBorder;
            child.poriadokText?.Text = "";
        }

        saves.LoadSave();
        var lang = Translation.languageindex;
        if (saves.bighint[lang].Contains(w))
        {
            remembered.Word = w;
            Translation.imageindex = -1;
            remembered.Revealed = true;
        }

        if (remembered.Revealed)
        {
            foreach (var (_, child) in TileRecords.Children(trImage))
            {
                if (child.index == remembered.Word)
                {
                    child.border?.Color = BoardColors.Highlight;
                    child.poriadokText?.Text = (child.hintindex + 1).ToString();
                }
            }
        }

        if (w < saves.dopsmall[lang].Count && saves.dopsmall[lang][w] is not -1 and not 0)
        {
            hintLogic?.SmallHint(true);
        }

        Host.Log.Debug("загаданное слово - " + TextServices.Upper(buttonWithText!.textingame[w]));
        record.border?.Color = BoardColors.Highlight;
    }

    private void OpenZoom(GameObject tile, PrefabComponents record)
    {
        bigimage.Picture = record.fullImage?.Picture;
        BigImagePanel.SetActive(true);
        bigimage.GameObject.LocalScale = Vector3.Zero;
        bigimage.GameObject.ScenePosition = tile.ScenePosition;
        slicetiledposition = tile.ScenePosition;
        click = true;
        BigImagePanel.GetComponentInChildren<AnimationPlayer>()?.Play("resizeImage_start");
    }

    private void CloseBigImage()
    {
        BigImagePanel.GetComponentInChildren<AnimationPlayer>()?.Play("resizeImage_end");
        // A close during the zoom-in ends it, so the photo goes straight back to its tile.
        click = false;
        click2 = true;
    }

    /// <summary>What a photo tile's presses remember: the word that hints revealed whole.</summary>
    private sealed class RevealedWord
    {
        public int Word { get; set; }

        public bool Revealed { get; set; }
    }
}
