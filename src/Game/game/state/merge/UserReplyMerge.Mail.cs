using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    /// <summary>"MAIL": null removes the mail, anything else patches it or appends a new one.</summary>
    public void ParseToMail(JsonNode? node)
    {
        if (node is not JsonObject mails)
            return;
        foreach (var (key, child) in mails)
        {
            if (!ReplyValues.TryParseLong(key, out var mailId))
                continue;
            if (child == null)
            {
                User.MAIL.RemoveAll(m => m.MAIL_ID == mailId);
                continue;
            }
            if (child is not JsonObject obj)
                continue;
            var mail = User.MAIL.Find(m => m.MAIL_ID == mailId);
            if (mail == null)
            {
                mail = new MailData { MAIL_ID = mailId };
                User.MAIL.Add(mail);
            }
            JsonRecord.Overwrite(mail, obj);
        }
        m_Host.UpdateNewMail();
    }

    /// <summary>"PURCHASE": {product id: {time: purchase id}} into the purchase record.</summary>
    public void ParseToPurchase(JsonNode? node)
    {
        if (node is not JsonObject products)
            return;
        foreach (var (productId, times) in products)
        {
            if (times is not JsonObject entries)
                continue;
            foreach (var (timeKey, transactionId) in entries)
            {
                if (ReplyValues.TryParseLong(timeKey, out var dt))
                    m_PurchaseRecord.AddPurchase(productId, ReplyValues.AsText(transactionId), dt);
            }
        }
    }
}
