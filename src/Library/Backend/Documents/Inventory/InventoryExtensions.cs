namespace Bazzle.Backend;

/// <summary>Reads the player's inventory.</summary>
public static class InventoryExtensions
{
    /// <summary>The balance of the item <paramref name="code"/>; 0 when the inventory has none.</summary>
    public static int GetInventoryItemBalance(this Inventory inventory, string code) =>
        inventory.balances is { } balances && balances.TryGetValue(code, out var balance) ? balance : 0;
}
