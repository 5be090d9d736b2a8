using System.Globalization;
using System.Numerics;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Server.Profiles;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>
/// The contest's 3D avatar: a body that wears the clothes texture "Textures/Avatar/" + id, and a head whose face quad shows
/// a plain colour or a picture. <see cref="avatar_face"/> and <see cref="avatar_clothes"/> are what it wears now, in the
/// user record's form (an HTML colour or a picture address; a clothes id).
/// </summary>
public sealed class AvatarItem : Behaviour
{
    public static readonly Color Skin = Color.FromHex("#FFD9B8");

    public MeshRenderer? body;
    public MeshRenderer? face;
    public string avatar_face = "";
    public string avatar_clothes = "";

    /// <summary>An avatar under the parent: body, head and face, facing a camera that looks along +Z.</summary>
    public static AvatarItem Create(Transform? parent, string name = "Avatar")
    {
        var root = new SceneObject(name, parent, null);
        var avatar = root.AddComponent<AvatarItem>();
        avatar.body = Part(root, "Body", Primitives.Cylinder(0.55f, 1.3f, 40), new Vector3(0, -0.55f, 0), Color.White);
        Part(root, "Head", Primitives.Sphere(0.5f, 40, 20), new Vector3(0, 0.55f, 0), Skin);
        avatar.face = Part(root, "Face", Primitives.Quad(0.56f), new Vector3(0, 0.58f, -0.54f), Color.White);
        avatar.face.SharedMaterial = new Material("Vuzo/Unlit") { Color = Color.White };
        return avatar;
    }

    /// <summary>A text with "http" loads that picture onto the face; any other text is read as an HTML colour.</summary>
    public void SetFace(string? faceText)
    {
        faceText ??= "";
        if (faceText.Contains("http", StringComparison.Ordinal))
        {
            avatar_face = faceText;
            if (face?.SharedMaterial is { } material)
            {
                material.Color = Color.White;
                WebImage.Set(material, faceText);
            }
            return;
        }
        SetFace(Tools.HtmlStringToColor(faceText));
    }

    /// <summary>Puts the picture on the face.</summary>
    public void SetFace(Texture2D picture)
    {
        if (face?.SharedMaterial is not { } material) return;
        material.Color = Color.White;
        material.MainTex = picture;
    }

    /// <summary>A plain face; its HTML text becomes the face text.</summary>
    public void SetFace(Color colour)
    {
        avatar_face = Tools.ColorToHtmlString(colour);
        if (face?.SharedMaterial is not { } material) return;
        material.MainTex = null;
        material.Color = colour;
    }

    /// <summary>Wears the clothes of the id ("001" when empty).</summary>
    public void SetClothes(string? id)
    {
        id = string.IsNullOrEmpty(id) ? AvatarClothes.Default : id;
        avatar_clothes = id;
        if (body?.SharedMaterial is not { } material) return;
        var file = ClothesFile(id);
        if (!Resources.Exists(file))
        {
            Log.Warn("avatar clothes " + id + " have no texture (" + file + ")");
            return;
        }
        material.MainTex = Pictures.Load(file);
    }

    public static string ClothesFile(string id) => "Textures/Avatar/" + id + ".png";

    /// <summary>Red, green and blue each a whole number from 0 to 254 over 255, opaque.</summary>
    public void RandomFaceColor() => SetFace(new Color(Random.Shared.Next(255) / 255f, Random.Shared.Next(255) / 255f, Random.Shared.Next(255) / 255f));

    /// <summary>Other clothes than the ones worn: "10" + 1…10 from the special set, else "00" + 1…40.</summary>
    public void RandomClothes(bool special)
    {
        var (prefix, count) = special ? ("10", AvatarClothes.Special.Count) : ("00", AvatarClothes.Ordinary.Count);
        string id;
        do id = prefix + (Random.Shared.Next(count) + 1).ToString(CultureInfo.InvariantCulture);
        while (id == avatar_clothes);
        SetClothes(id);
    }

    private static MeshRenderer Part(SceneObject root, string name, Mesh mesh, Vector3 at, Color colour)
    {
        var obj = new SceneObject(name, root.Transform, null);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Vuzo/Lit") { Color = colour };
        return renderer;
    }
}
