/*
 * Holds fixed mail wordings as dictionaries keyed by language code, one dictionary for each
 * occasion. `PackageOperations` hands `Package` and `Monthly` to its `SendMail`, which puts the
 * whole dictionary into the mail, so the language is not chosen at sending. The dictionaries carry
 * the same thirteen codes, and a new language has to be added to each of them. They are static and
 * mutable, so code that receives one must only read it: a write would change the text for later
 * mails too.
 */
namespace Wyrmhold.Server;

/// <summary>The texts of the mails that the backend writes itself, in every language the game speaks.</summary>
/// <remarks>The game shows a mail in the player's language and falls back to English where a language is missing.</remarks>
static class MailTexts
{
    /// <summary>
    /// `BuyPackage` sends this with the goods of an ordinary package. Rolled gear packages go
    /// straight into the inventory and send no such mail.
    /// </summary>
    public static readonly Dictionary<string, string> Package = new()
    {
        ["ko"] = "구매하신 상품입니다.",
        ["en"] = "Here is what you bought.",
        ["zh_tw"] = "這是你購買的商品。",
        ["ja"] = "ご購入いただいた商品です。",
        ["de"] = "Hier ist dein Kauf.",
        ["es"] = "Aquí tienes tu compra.",
        ["fr"] = "Voici ton achat.",
        ["id"] = "Ini barang yang kamu beli.",
        ["pt"] = "Aqui está a sua compra.",
        ["ru"] = "Вот твоя покупка.",
        ["th"] = "นี่คือสินค้าที่คุณซื้อ",
        ["tr"] = "İşte satın aldığın ürün.",
        ["vi"] = "Đây là món hàng bạn đã mua.",
    };

    /// <summary>
    /// `BuySubscription` sends this with the gems of either pass, basic or premium, so the wording
    /// must fit both. The ad removal sends no mail.
    /// </summary>
    public static readonly Dictionary<string, string> Monthly = new()
    {
        ["ko"] = "월정액 구매 보상입니다.",
        ["en"] = "Your monthly pass has begun.",
        ["zh_tw"] = "你的月卡已開始生效。",
        ["ja"] = "月額パスの購入特典です。",
        ["de"] = "Dein Monats-Pass läuft jetzt.",
        ["es"] = "Tu pase mensual ya está activo.",
        ["fr"] = "Ton passe mensuel a commencé.",
        ["id"] = "Paket bulananmu sudah aktif.",
        ["pt"] = "Seu passe mensal começou.",
        ["ru"] = "Твоя подписка начала действовать.",
        ["th"] = "แพ็กรายเดือนของคุณเริ่มแล้ว",
        ["tr"] = "Aylık paketin başladı.",
        ["vi"] = "Thẻ Tháng của bạn đã bắt đầu.",
    };

    /// <summary>
    /// The text speaks of gems alone, so it suits a mail without other goods; `Package` has the
    /// general wording.
    /// </summary>
    public static readonly Dictionary<string, string> Gems = new()
    {
        ["ko"] = "구매하신 보석입니다.",
        ["en"] = "The gems you bought.",
        ["zh_tw"] = "這是你購買的寶石。",
        ["ja"] = "ご購入いただいたジェムです。",
        ["de"] = "Deine gekauften Juwelen.",
        ["es"] = "Las gemas que compraste.",
        ["fr"] = "Les gemmes que tu as achetées.",
        ["id"] = "Permata yang kamu beli.",
        ["pt"] = "As gemas que você comprou.",
        ["ru"] = "Купленные тобой самоцветы.",
        ["th"] = "เพชรที่คุณซื้อ",
        ["tr"] = "Satın aldığın elmaslar.",
        ["vi"] = "Số Kim Cương bạn đã mua.",
    };

    /// <summary>
    /// The wording names neither the coupon nor its goods, so one text fits whatever a coupon
    /// grants.
    /// </summary>
    public static readonly Dictionary<string, string> Coupon = new()
    {
        ["ko"] = "쿠폰 보상이 도착했습니다.",
        ["en"] = "Your coupon reward has arrived.",
        ["zh_tw"] = "序號獎勵已送達。",
        ["ja"] = "クーポンの報酬が届きました。",
        ["de"] = "Deine Gutschein-Belohnung ist da.",
        ["es"] = "Ha llegado la recompensa de tu cupón.",
        ["fr"] = "La récompense de ton coupon est arrivée.",
        ["id"] = "Hadiah kuponmu sudah tiba.",
        ["pt"] = "A recompensa do seu cupom chegou.",
        ["ru"] = "Награда за купон уже здесь.",
        ["th"] = "รางวัลจากคูปองมาถึงแล้ว",
        ["tr"] = "Kupon ödülün geldi.",
        ["vi"] = "Phần thưởng Giftcode đã đến.",
    };

    /// <summary>
    /// The codes must match those of the other texts, or this mail would fall back to English where
    /// they do not.
    /// </summary>
    public static readonly Dictionary<string, string> GrowthChoice = new()
    {
        ["ko"] = "성장 지원 보상입니다.",
        ["en"] = "A reward of your growth pass.",
        ["zh_tw"] = "成長支援的獎勵。",
        ["ja"] = "成長支援の報酬です。",
        ["de"] = "Eine Belohnung deines Wachstumsfonds.",
        ["es"] = "Una recompensa de tu pase de progreso.",
        ["fr"] = "Une récompense de ton passe Progrès.",
        ["id"] = "Hadiah dari paket Progres-mu.",
        ["pt"] = "Uma recompensa do seu passe de Progresso.",
        ["ru"] = "Награда за программу «Рост».",
        ["th"] = "รางวัลจากแพ็กเติบโต",
        ["tr"] = "Gelişim Fonu ödülün.",
        ["vi"] = "Phần thưởng Quỹ Phát Triển.",
    };
}
