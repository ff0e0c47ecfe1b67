/*
 * Defines the events for upgrades, player choices, granted items, currency changes and pop-ups.
 * Most are closed events whose constructor sets the name and main parameters, with
 * ProgressionSchema also taking an optional description and value afterwards. PlayerPopupSchema is
 * the open one: it is filled while the pop-up is on screen, and its type doubles as the key under
 * which OpenSchema stores and finds the join id. Several classes reuse the same general action
 * keys, so a value's meaning depends on the event name.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>"progression": an upgrade bought or a boost offered.</summary>
public sealed class ProgressionSchema : ClosedSchema
{
    public ProgressionSchema(string itemName)
    {
        m_eventName = "progression";
        SetDictValue(P.AppActionType, itemName);
    }

    public void SetDescription(string description) => SetDictValue(P.AppActionContext, description);

    public void SetValue(int value) => SetDictValue(P.AppActionValue, value);
}

/// <summary>"player_interaction": a switch toggled or a choice made.</summary>
public sealed class PlayerInteractionSchema : ClosedSchema
{
    /// <summary>
    /// The names are reported as written, in capitals, so renaming a member changes the data.
    /// </summary>
    public enum InteractionAction
    {
        TOGGLED = 0,
        COLLECT = 1,
        DOUBLE = 2,
        TRIPLE = 3,
        ACCEPT = 4,
        DECLINE = 5,
        CORRECT = 6,
        WRONG = 7,
        CLICK = 8,
        EXIT = 9,
        NONE = 10,
    }

    /// <summary>
    /// Turns the action into its name and defers to the text overload, so TOGGLED and the string
    /// "TOGGLED" give the same event.
    /// </summary>
    public PlayerInteractionSchema(string systemInteractWith, InteractionAction action, int value)
        : this(systemInteractWith, action.ToString(), value)
    {
    }

    public PlayerInteractionSchema(string systemInteractWith, string action, int value)
    {
        m_eventName = "player_interaction";
        SetDictValue(P.AppActionContext, systemInteractWith);
        SetDictValue(P.AppActionType, action);
        SetDictValue(P.AppActionValue, value);
    }
}

/// <summary>"game_item": items granted.</summary>
public sealed class GameItemSchema : ClosedSchema
{
    public GameItemSchema(string itemID, int quantity, string context)
    {
        m_eventName = "game_item";
        SetDictValue(P.GameItemContext, context);
        SetDictValue(P.GameItemType, itemID);
        SetDictValue(P.GameItemValue, quantity);
    }
}

/// <summary>"currency_transaction": money added, spent or overridden.</summary>
public sealed class CurrencyTransactionSchema : ClosedSchema
{
    public enum CurrencyType
    {
        SOFT = 0,
        HARD = 1,
    }

    public CurrencyTransactionSchema(CurrencyType currencyType, string? currencyCode, long currencyValue, long newBalance, string description)
    {
        m_eventName = "currency_transaction";
        // Only soft currency is split by code: SOFT with "gem" gives "soft_currency_gem", SOFT
        // with a null or empty code gives "soft_currency", and HARD gives "hard_currency" whatever
        // the code.
        string type = currencyType != CurrencyType.SOFT ? "hard_currency"
            : string.IsNullOrEmpty(currencyCode) ? "soft_currency"
            : "soft_currency_" + currencyCode;
        SetDictValue(P.GameCurrencyType, type);
        SetDictValue(P.GameCurrencyAdjustment, currencyValue);
        SetDictValue(P.GameCurrencyBalance, newBalance);
        SetDictValue(P.GameCurrencyContext, description);
    }
}

/// <summary>"player_popup": open while a pop-up is shown; its join key is the pop-up's type.</summary>
public sealed class PlayerPopupSchema : OpenSchema
{
    public PlayerPopupSchema() => m_eventName = "player_popup";

    public PlayerPopupSchema(string popupType)
        : this() => SetPopupType(popupType);

    /// <summary>
    /// Set the type before SetAsNewInstance and leave it alone afterwards, because the key is read
    /// again when the join id is applied and a changed type would look under another entry.
    /// </summary>
    public override string GetUniqueKeyForJoin() => GetDictValue<string>(P.AppActionType) ?? "";

    /// <summary>How the pop-up was closed ("Close", "accept", "reject" ...).</summary>
    public void SetCloseType(string closeType) => SetDictValue(P.AppActionContext, closeType);

    /// <summary>
    /// Lets a caller check for a recorded close reason before supplying one of its own; an empty
    /// text counts as not set.
    /// </summary>
    public bool HasSetCloseType() => !string.IsNullOrEmpty(GetDictValue<string>(P.AppActionContext));

    public void SetValue(int value) => SetDictValue(P.AppActionValue, value);

    public void SetAppActionID(string id) => SetDictValue(P.AppActionID, id);

    public void SetPopupType(string popupType) => SetDictValue(P.AppActionType, popupType);
}
