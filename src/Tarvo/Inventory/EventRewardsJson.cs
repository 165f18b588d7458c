/*
 * Turns event rewards into compact JSON text and back, without touching any storage itself.
 * Writing walks the sequence by hand, one member at a time, and passes the nested item and its
 * texts to small helpers that share the same writer. Reading checks the outer shape by hand and
 * takes the reward's own members singly, but leaves the nested item to the general record
 * deserializer and then corrects the result. No state is kept between calls, so a member added to
 * the item must be added to the writing side by hand as well.
 */
using System.Text;
using System.Text.Json;
using Tarvo.Engine.Storage;

namespace Tarvo.Inventory;

/// <summary>
/// The stored form of the event rewards: a JSON array with one object per reward ("identifier", "claimed",
/// "inventoryItemToClaim"), null where a text or record is absent. The record carries the members of the item form and
/// also "IsEquipped" and, inside "unlockCondition", "ProgressPercent", which reading ignores. Reading matches members
/// by name and keeps a new record's values for missing ones; "IsEquipped" is assigned through the property.
/// </summary>
public static class EventRewardsJson
{
    /// <summary>
    /// Entries keep their order and count: an empty sequence gives [] and a single null reward
    /// gives [null].
    /// </summary>
    public static string Write(IEnumerable<ItemFromEvent?> rewards)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it does that. The buffer
        // may therefore be read only after this block; inside it, the tail of the text could still
        // be missing.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartArray();
            foreach (ItemFromEvent? reward in rewards)
            {
                if (reward is null)
                {
                    json.WriteNullValue();
                    continue;
                }

                json.WriteStartObject();
                Text(json, "identifier", reward.identifier);
                json.WriteBoolean("claimed", reward.claimed);
                json.WritePropertyName("inventoryItemToClaim");
                Item(json, reward.inventoryItemToClaim);
                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The rewards in stored order (an absent reward stays a null entry); throws
    /// <see cref="JsonRecordException"/> when the text is not such an array.</summary>
    public static List<ItemFromEvent?> Read(string text)
    {
        using JsonDocument document = JsonRecords.ParseDocument(text);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new JsonRecordException("The stored event rewards are not a JSON array.");
        }

        var rewards = new List<ItemFromEvent?>();
        foreach (JsonElement element in document.RootElement.EnumerateArray())
        {
            // A null entry is kept rather than skipped, so positions survive a round trip: [null,
            // {...}] reads as two entries with the reward at index 1.
            if (element.ValueKind == JsonValueKind.Null)
            {
                rewards.Add(null);
                continue;
            }

            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new JsonRecordException("A stored event reward is not a JSON object.");
            }

            var reward = new ItemFromEvent();
            if (element.TryGetProperty("identifier", out JsonElement id))
            {
                reward.identifier = id.ValueKind == JsonValueKind.Null ? string.Empty : id.GetString() ?? string.Empty;
            }

            if (element.TryGetProperty("claimed", out JsonElement claimed))
            {
                reward.claimed = claimed.GetBoolean();
            }

            // Absent and null are treated alike: the new reward keeps the item it was constructed
            // with.
            if (element.TryGetProperty("inventoryItemToClaim", out JsonElement item) && item.ValueKind != JsonValueKind.Null)
            {
                reward.inventoryItemToClaim = ReadItem(item);
            }

            rewards.Add(reward);
        }

        return rewards;
    }

    private static InventoryData ReadItem(JsonElement item)
    {
        // The raw text is deserialized into a separate record, so the result does not depend on
        // the JSON document, which is disposed when Read returns.
        InventoryData record = JsonRecords.Deserialize<InventoryData>(item.GetRawText());

        // A null text would reach captions and lookups; it reads as the empty text a new record has.
        record.identifier ??= string.Empty;
        record.title ??= string.Empty;
        record.detail ??= string.Empty;
        record.imageIdentifier ??= string.Empty;
        // Runs after deserialization, so this member overrides "equippedValue" when the two
        // differ: true there and false here ends as false. Assigning through the property also
        // uses up the record's first-assignment notice, while no hook is attached yet. A value
        // that is not a boolean is passed over.
        if (item.TryGetProperty("IsEquipped", out JsonElement equipped) && equipped.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            record.IsEquipped = equipped.GetBoolean();
        }

        return record;
    }

    /// <summary>
    /// Writes exactly one value, null or an object, so the caller must have just written the
    /// property name it belongs to.
    /// </summary>
    private static void Item(Utf8JsonWriter json, InventoryData? item)
    {
        if (item is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WriteNumber("startingIndex", item.startingIndex);
        json.WriteNumber("totalItems", item.totalItems);
        Text(json, "identifier", item.identifier);
        Text(json, "title", item.title);
        Text(json, "detail", item.detail);
        json.WriteNumber("is_currency", item.is_currency);
        Text(json, "imageIdentifier", item.imageIdentifier);
        json.WriteBoolean("isBasePointy", item.isBasePointy);
        json.WritePropertyName("category");
        // An absent category is written as null, not as an empty record as ForStorage makes it, so
        // absence survives the round trip.
        if (item.category is { } category)
        {
            json.WriteStartObject();
            Text(json, "identifier", category.identifier);
            Text(json, "title", category.title);
            Text(json, "detail", category.detail);
            Text(json, "imageIdentifier", category.imageIdentifier);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNullValue();
        }

        json.WriteBoolean("claimed", item.claimed);
        json.WriteBoolean("isLock", item.isLock);
        json.WritePropertyName("unlockCondition");
        if (item.unlockCondition is { } terms)
        {
            json.WriteStartObject();
            Text(json, "identifier", terms.identifier);
            json.WriteNumber("valueToUnlock", terms.valueToUnlock);
            json.WriteNumber("valueObtained", terms.valueObtained);
            Text(json, "gameMode", terms.gameMode);
            json.WriteNumber("ProgressPercent", terms.ProgressPercent);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNullValue();
        }

        json.WriteBoolean("hasKillAnimation", item.hasKillAnimation);
        json.WriteBoolean("equippedValue", item.equippedValue);
        // The getter returns equippedValue, so both names are written with the same value.
        json.WriteBoolean("IsEquipped", item.IsEquipped);
        json.WriteEndObject();
    }

    private static void Text(Utf8JsonWriter json, string name, string? value)
    {
        if (value is null)
        {
            json.WriteNull(name);
        }
        else
        {
            json.WriteString(name, value);
        }
    }
}
