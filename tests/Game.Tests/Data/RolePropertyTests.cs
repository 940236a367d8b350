/*
 * Checks that RoleProperty.SetData carries a role's fighting values over, with the attack of 35
 * arriving as 35f.
 */
using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Tests.Data;

public class RolePropertyTests
{
    [Fact]
    public void A_role_property_copies_the_fighting_values_and_turns_attack_into_a_float()
    {
        var role = new T_Role { f_id = "3_18", f_name = "见习光法师", f_atk = 35, f_block = 4, f_atkInterval = 1.8f, f_jnwz = "圣光", f_jnwzys = "yellow", f_hp = 7 };
        var p = new RoleProperty();
        p.SetData(role);
        Assert.Equal(35f, p.f_atk);
        // The values set above differ from one another and from their defaults, so a field skipped
        // or mixed up fails here.
        Assert.Equal((role.f_id, role.f_name, role.f_block, role.f_atkInterval, role.f_jnwz, role.f_jnwzys, role.f_hp),
            (p.f_id, p.f_name, p.f_block, p.f_atkInterval, p.f_jnwz, p.f_jnwzys, p.f_hp));
    }
}
