namespace Wickerwisp.Stage;

/// <summary>Items that make a new one when all of them are held (in any order).</summary>
public sealed class RecipeAttr
{
    public int newItemID;
    public List<int> ingredients = new();

    public RecipeAttr() { }

    public RecipeAttr(int newItemID, List<int> ingredients)
    {
        this.newItemID = newItemID;
        this.ingredients = ingredients;
    }

    public RecipeAttr(int newItemID, params int[] ingredients) : this(newItemID, ingredients.ToList()) { }

    public bool checkIngredients(int itemID) => ingredients.Contains(itemID);
}
