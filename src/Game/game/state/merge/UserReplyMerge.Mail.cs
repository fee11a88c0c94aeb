/*
 * Merges mail into the user's list and purchases into the purchase record, skipping members whose
 * key is not an integer text where a mail id or a time is expected. Mail lookups go through a
 * FirstByKey index built per call, which has to be told of each removal, addition and overwrite to
 * stay in step with the list.
 */
using System.Text.Json;
using Quillmoth;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    /// <summary>"MAIL": null removes the mail, anything else patches it or appends a new one.</summary>
    public void ParseToMail(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        var index = new FirstByKey<MailData>(User.MAIL, m => m.MAIL_ID);
        foreach (var member in node!.Value.EnumerateObject())
        {
            if (!ReplyValues.TryParseLong(member.Name, out var mailId))
                continue;
            var child = member.Value;
            if (child.ValueKind == JsonValueKind.Null)
            {
                // Without the index update, a later member with the same id would find and patch a
                // mail that is no longer in the list.
                if (User.MAIL.RemoveAll(m => m.MAIL_ID == mailId) > 0)
                    index.Removed(mailId);
                continue;
            }
            if (child.ValueKind != JsonValueKind.Object)
                continue;
            var mail = index.Find(mailId);
            if (mail == null)
            {
                // The id comes from the key, so a child without MAIL_ID still yields a mail that
                // later replies can find.
                mail = new MailData { MAIL_ID = mailId };
                User.MAIL.Add(mail);
            }
            JsonRecord.Overwrite(mail, child);
            // Registers a new mail, and moves an existing one if the overwrite changed its
            // MAIL_ID.
            index.Updated(mail, mailId);
        }
        // Once per reply, after the list is final, even if no mail changed.
        m_Host.UpdateNewMail();
    }

    /// <summary>"PURCHASE": {product id: {time: purchase id}} into the purchase record.</summary>
    public void ParseToPurchase(JsonElement? node)
    {
        foreach (var product in ReplyValues.Members(node))
        {
            if (product.Value.ValueKind != JsonValueKind.Object)
                continue;
            foreach (var entry in product.Value.EnumerateObject())
            {
                if (!ReplyValues.TryParseLong(entry.Name, out var dt))
                    continue;
                if (TimeExtension.IsInCalendarRange(dt))
                    m_PurchaseRecord.AddPurchase(product.Name, ReplyValues.AsText(entry.Value), dt);
                else
                    SDebug.LogError($"PURCHASE of \"{product.Name}\" at {entry.Name} is outside the calendar; skipped");
            }
        }
    }
}
