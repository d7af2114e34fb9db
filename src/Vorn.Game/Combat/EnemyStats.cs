using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Combat;

/// <summary>A second enemy behaviour: a damage receiver whose skin flashes red on every hit.</summary>
public class EnemyStats : Behaviour
{
    /// <summary>The node of the body model whose colour flashes.</summary>
    public const string SkinNode = "body_0001_model";

    public string enemyName = "";

    /// <summary>Where damage numbers appear.</summary>
    public Transform? hudTransform;

    public CharacterAttribute? attribute;

    /// <summary>The renderer of the body model's skin.</summary>
    public MeshRenderer? skinMaterial;

    public Color originalColor;

    protected override void Start()
    {
        attribute = GetComponent<CharacterAttribute>();
        if (attribute != null) attribute.HP = attribute.HPMAX;
        UIManager.Instance?.SetHpBar(GameObject);
        FloatingTextController.Initialize();
        skinMaterial = FindNamed(Transform, SkinNode)?.GameObject.GetComponent<MeshRenderer>();
        if (skinMaterial != null) originalColor = skinMaterial.Color;
    }

    private static Transform? FindNamed(Transform root, string name)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == name) return children[i];
            if (FindNamed(children[i], name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Lowers HP, shows the number and flashes the skin; at 0 HP or less the enemy dies.</summary>
    public void RecieveDamage(string color, int dmg, int fsize)
    {
        attribute = GetComponent<CharacterAttribute>();
        if (attribute == null) return;
        attribute.HP -= dmg;
        if (hudTransform != null) FloatingTextController.CreateFloatingText(color, DamageNumbers.Text(dmg), fsize, hudTransform);
        if (skinMaterial != null) skinMaterial.Color = new Color(1f, 0f, 0f, 1f);
        Invoke(nameof(RendererColorChange), 0.15f);
        if (attribute.HP <= 0) Die();
    }

    /// <summary>Restores the skin's colour after a hit.</summary>
    public void RendererColorChange()
    {
        if (skinMaterial != null) skinMaterial.Color = originalColor;
    }

    /// <summary>Removes the health bar and the enemy.</summary>
    public virtual void Die()
    {
        GetComponent<CharacterUI>()?.Die();
        ObjectManager.RemoveObject(ObjectManager.ObjectType.Enemy, GameObject);
        Destroy(GameObject);
    }
}
