/*
 * Turns ids of heroes, avatars, chests, skills and rewards into sprite addresses and loads them
 * into images. GetResIcon picks the getter for a kind of reward, and nearly every path ends in
 * LoadIcon, which records a request for the image, hides it and leaves Fulfil to show the sprite.
 * The table of requests is what lets a late load see that a newer one has replaced it.
 */
using System.Runtime.CompilerServices;

namespace Skarvale;

public static partial class Util
{
    /// <summary>
    /// The highest avatar drawn as a hero's face: 10000 gives "Face_10000[1]", while 10001 gives
    /// "Head_10001".
    /// </summary>
    private const int LastHeroId = 10000;

    /// <summary>
    /// The latest request for each image. The keys are weak, so an entry does not keep a discarded
    /// image in memory.
    /// </summary>
    private static readonly ConditionalWeakTable<Image, IconRequest> IconRequests = [];

    /// <param name="picture">0 for the tall portrait of the hero list, 1 for the face shown everywhere else.</param>
    public static void GetHeroHead(int id, Image image, int picture = 1) => LoadIcon(HeroHeadAddress(id, picture), image);

    /// <param name="picture">As for <see cref="GetHeroHead"/>.</param>
    public static string HeroHeadAddress(int id, int picture = 1) => $"Face_{id}[{picture}]";

    public static void GetPlayerHead(int avatar, Image image) => LoadIcon(PlayerHeadAddress(avatar), image);

    public static string PlayerHeadAddress(int avatar) => avatar > LastHeroId ? $"Head_{avatar}" : HeroHeadAddress(avatar);

    /// <summary>Loads a chest's icon, or shows its model where the picture is a <see cref="ChestStage"/>.</summary>
    public static void GetChestIcon(int chestId, Image image)
    {
        string name = $"Box_{Tables.GetChestById(chestId)?.pic}";
        if (image.Get<ChestStage>() is { } stage)
            stage.Show(name);
        else
            LoadIcon(name, image);
    }

    public static void GetMonsterIcon(int id, Image image) => LoadIcon($"Monster_{id}", image);

    public static void GetSkillIcon(int id, Image image) => LoadIcon($"skill_{id}", image);

    public static void GetShopIcon(PropertyType type, int pack, Image image) =>
        LoadIcon(type == PropertyType.DIAMOND ? $"Diamonds_{pack}" : $"Gold_{pack}", image);

    public static void GetMailIcon(bool isOpened, Image image) => LoadIcon(isOpened ? "mail2" : "mail", image);

    public static void GetResIcon(PropertyType type, int id, Image image)
    {
        switch (type)
        {
            case PropertyType.GOLD or PropertyType.COIN_POOR:
                LoadIcon($"res{(int)type}", image);
                break;
            // Must stay above the general fragment case: id 0 names no single hero, so it gets the
            // common fragment picture.
            case PropertyType.HERO_FRAGMENT when id == 0:
                LoadIcon("heroFragment", image);
                break;
            case PropertyType.HERO_FRAGMENT or PropertyType.HERO:
                GetHeroHead(id, image);
                break;
            case PropertyType.CHECT:
                GetChestIcon(id, image);
                break;
            case PropertyType.SKILL:
                GetSkillIcon(id, image);
                break;
            case PropertyType.MONSTER:
                GetMonsterIcon(id, image);
                break;
            default:
                LoadIcon("res1", image);
                break;
        }
    }

    /// <summary>Hides the image until the sprite at the address has loaded. The last request for an image wins.</summary>
    public static void LoadIcon(string address, Image image)
    {
        // Screens redraw everything on each event; an icon that stays the same must not blink.
        if (IconRequests.TryGetValue(image, out var last) && last.Address == address && last.Sprite is { } shown && shown == image.Sprite)
        {
            // Reached only when the finished sprite of the same address is still on the image, so
            // switching it on again is enough; a pending or replaced sprite is requested anew.
            image.IsEnabled = true;
            return;
        }

        var request = new IconRequest(address);
        IconRequests.AddOrUpdate(image, request);
        image.IsEnabled = false;
        Fulfil(request, image).Forget();
    }

    private static async Task Fulfil(IconRequest request, Image image)
    {
        // Other requests may be made, or the image destroyed, during this wait. If A is asked for,
        // then B, and A arrives last, the table holds B's request and A is dropped.
        request.Sprite = await Content.LoadAsync<Sprite>(request.Address);
        if (!image.IsAlive() || !IconRequests.TryGetValue(image, out var last) || last != request)
            return;

        image.Sprite = request.Sprite;
        image.IsEnabled = true;
    }

    private sealed class IconRequest(string address)
    {
        public string Address => address;
        public Sprite? Sprite { get; set; }
    }
}
