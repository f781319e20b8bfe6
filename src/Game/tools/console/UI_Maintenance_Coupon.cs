/*
 * Collects an operator's coupon form, checks it and sends it to the backend after a confirmation,
 * and looks up the codes of an existing group. Wire sets up the date picker, the caps and the
 * handlers. Submit runs CheckCoupon; an empty message leads through CheckFinal to a popup with the
 * summary, and a yes there runs RunAddCoupon, which reads the form again. The reward inputs are
 * handled by position, so the order of Amounts, the caps and the indexes in RunAddCoupon have to
 * change together.
 */
using Wyrmhold.Game.Foundation;
using System.Globalization;
using System.Text;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// Issues a group of coupons: one shared code, a list of given codes, or a count of codes that the backend makes. The backend
/// tests that groups and codes are unique.
/// </summary>
public sealed class UI_Maintenance_Coupon : ConsoleTab
{
    /// <summary>
    /// Applies to typed codes; ParseIds keeps the first 100 and drops the rest.
    /// </summary>
    const int MaxCodes = 100;

    [Wired] public TextInput InputExpiredYear;
    [Wired] public DropDown DropExpiredMonth;
    [Wired] public DropDown DropExpiredDay;
    [Wired] public TextInput InputCash;
    [Wired] public TextInput InputGold;
    [Wired] public TextInput InputEnergy;
    [Wired] public TextInput InputSkillStone;
    [Wired] public TextInput InputMagicStone_1;
    [Wired] public TextInput InputMagicStone_2;
    [Wired] public TextInput InputMagicStone_3;
    [Wired] public TextInput InputMagicStone_4;
    [Wired] public TextInput InputMagicStone_5;
    [Wired] public TextInput InputMagicPowerStone;
    [Wired] public Toggle ToggleUnlimited;
    [Wired] public Toggle ToggleUseIds;
    [Wired] public TextInput InputCouponType;
    [Wired] public TextInput InputLimit;
    [Wired] public TextInput InputCount;
    [Wired] public TextInput InputOneId;
    [Wired] public TextInput InputIds;
    [Wired] public Node ObjConditionToAll;
    [Wired] public Node ObjConditionLimited;
    [Wired] public Node ObjConditionToIds;
    [Wired] public Button ButtonSubmit;

    /// <summary>
    /// Filled when editing of InputIds ends. The check and the request use this list and not the
    /// field's text.
    /// </summary>
    public List<string> CouponIds = [];

    ConsoleDatePicker expiry = null!;

    TextInput[] Amounts =>
    [
        InputCash, InputGold, InputEnergy, InputSkillStone, InputMagicStone_1, InputMagicStone_2, InputMagicStone_3, InputMagicStone_4,
        InputMagicStone_5, InputMagicPowerStone,
    ];

    protected override void Wire()
    {
        expiry = new ConsoleDatePicker(InputExpiredYear, DropExpiredMonth, DropExpiredDay);
        // The proposed expiry is eight days after the device's date.
        expiry.Setup(8);
        // Matched to Amounts by position: 5000 for cash, 1,000,000 for gold, 100 for energy and so
        // on. Zip ends at the shorter sequence, so an input added without a cap here would go
        // unlimited.
        int[] caps = [5000, 1_000_000, 100, 5000, 1000, 1000, 1000, 1000, 1000, 1000];
        foreach (var (input, cap) in Amounts.Zip(caps))
            ConsoleForms.Cap(input, cap);
        ToggleUnlimited.Changed.Add(OnUnlimited);
        ToggleUseIds.Changed.Add(on => ObjConditionToIds.Active = on);
        InputIds.EditEnded.Add(text =>
        {
            (CouponIds, _) = ConsoleForms.ParseIds(text, MaxCodes);
            // Writes back what was kept, so the operator sees the codes that will be sent: "AB1,
            // 'CD2'" becomes AB1 and CD2 on separate lines.
            InputIds.Text = string.Concat(CouponIds.Select(id => id + "\n"));
        });
        ButtonSubmit.Clicked.Set(() => ConsoleForms.Confirm(CheckCoupon(), CheckFinal));
        // Brings the sections in line with the toggle's starting state, before any change is
        // raised.
        OnUnlimited(ToggleUnlimited.IsOn);
    }

    void OnUnlimited(bool on)
    {
        ObjConditionToAll.Active = on;
        ObjConditionLimited.Active = !on;
        // The code list needs both limited mode and its own toggle. The toggle is locked in
        // unlimited mode but keeps its state, so the list returns with it.
        ObjConditionToIds.Active = !on && ToggleUseIds.IsOn;
        ToggleUseIds.Interactable = !on;
    }

    /// <summary>Empty when the form is valid; otherwise the message of the last rule that fails.</summary>
    public string CheckCoupon()
    {
        string message = "";
        if (ToggleUnlimited.IsOn)
        {
            if (InputOneId.Text.Length <= 3)
                message = "쿠폰 번호를 유니크하게 4자 이상 입력하세요.";
        }
        else
        {
            if (ToggleUseIds.IsOn && CouponIds.Count == 0)
                message = "유니크한 쿠폰 번호를 1개 이상 넣어주세요.";
            // Text that is not a number counts as 0 and fails this test.
            if ((ConsoleForms.Number(InputCount.Text) ?? 0) < 1)
                message = "발급할 쿠폰 수량을(1 이상) 정상적으로 입력하세요.";
        }
        if (InputCouponType.Text.Length <= 3)
            message = "쿠폰 그룹을 유니크하게 4자 이상 입력하세요.";
        // Summed as long because ten int values together can exceed the range of int.
        if (Amounts.Sum(input => (long)(ConsoleForms.Number(input.Text) ?? 0)) < 1)
            message = "쿠폰 보상을 세팅하세요.";
        return message;
    }

    public DateTime? GetExpiredAt() => expiry.Value;

    /// <summary>The expiry and each reward above 0, one a line, then the question.</summary>
    string Summary()
    {
        var text = new StringBuilder();
        if (GetExpiredAt() is { } date)
            text.Append("유효 기간 = ").Append(string.Format(CultureInfo.InvariantCulture, "{0}/{1:00}/{2:00}", date.Year, date.Month, date.Day)).Append('\n');
        (TextInput Input, string Label)[] lines =
        [
            (InputCash, "보석 + "), (InputGold, "골드 + "), (InputEnergy, "에너지 + "), (InputSkillStone, "메달 + "),
            (InputMagicStone_1, "강화석-투구 + "), (InputMagicStone_2, "강화석-갑옷 + "), (InputMagicStone_3, "강화석-무기 + "),
            (InputMagicStone_4, "강화석-악세사리 + "), (InputMagicStone_5, "강화석-무작위 + "), (InputMagicPowerStone, "마력석 + "),
        ];
        // Comparing null with 0 gives false, so empty and unreadable amounts are left out along
        // with those of 0 or less.
        foreach (var (input, label) in lines.Where(line => ConsoleForms.Number(line.Input.Text) > 0))
            text.Append(label).Append(input.Text).Append('\n');
        return text.Append("발급하시겠습니까?").ToString();
    }

    public void CheckFinal() => ConsoleForms.Ask("check", Summary(), RunAddCoupon);

    public void RunAddCoupon()
    {
        var amounts = Amounts.Select(input => ConsoleForms.Number(input.Text)).ToArray();
        if (GetExpiredAt() is not { } date || amounts.Any(amount => amount == null)
            || ConsoleForms.Number(InputLimit.Text) is not { } limit || ConsoleForms.Number(InputCount.Text) is not { } count)
            return;
        bool forAll = ToggleUnlimited.IsOn, useIds = !forAll && ToggleUseIds.IsOn;
        // Unlimited mode wins over the list toggle and sends its single code. A typed list is sent
        // as a copy, and otherwise no codes go along.
        List<string> codes = forAll ? [InputOneId.Text] : useIds ? [.. CouponIds] : [];
        // The null test above has already returned for a missing amount, so taking Value cannot
        // throw here.
        int[] a = [.. amounts.Select(amount => amount!.Value)];
        // The arguments do not follow Amounts throughout: a[3], the skill stones, goes before
        // a[2], the energy. Unlimited mode sends a limit of 0 whatever the field says.
        JNet.AddCoupon(
            ConsoleForms.Millis(date), InputCouponType.Text, forAll ? 0 : limit, count, a[0], a[1], a[3], a[2], a[4], a[5], a[6], a[7], a[8], a[9],
            useIds, forAll, codes, AddCouponResult, null);
    }

    public void AddCouponResult(Dictionary<string, object?> data) => ConsoleForms.Result("쿠폰 발급 완료");
}

/// <summary>Lists the codes of a coupon group, one a line.</summary>
public sealed class UI_Maintenance_FindCoupon : ConsoleTab
{
    [Wired] public TextInput InputGroup;
    [Wired] public Button ButtonFind;
    [Wired] public TextInput InputResult;

    protected override void Wire() => ButtonFind.Clicked.Set(() => JNet.FindCoupon(InputGroup.Text, reply =>
    {
        // Cleared first, so a reply without a code list does not leave the previous group's codes
        // on screen.
        InputResult.Text = "";
        if (reply.GetValueOrDefault("ret") is List<object?> codes)
            InputResult.Text = string.Concat(codes.Select(code => code.AsText() + "\n"));
    }));
}
