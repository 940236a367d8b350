using System.Reflection;
using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Tests.Data;

public class RecordLayoutTests
{
    public static TheoryData<Type> Records => new() { typeof(T_Role), typeof(T_Level), typeof(T_Achieve), typeof(PlayerData) };

    [Theory]
    [MemberData(nameof(Records))]
    public void Field_tables_follow_the_declared_fields_in_order(Type type)
    {
        var declared = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
        Assert.Equal(declared, RecordLayouts.For(type)!.Fields.Select(f => f.Name));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Field_tables_read_and_write_the_field_they_name(Type type)
    {
        var layout = RecordLayouts.For(type)!;
        var record = layout.Create();
        var n = 1;
        foreach (var field in layout.Fields)
        {
            object value = field.Kind switch
            {
                FieldKind.Int32 => n,
                FieldKind.Int64 => (long)n,
                FieldKind.Single => n + 0.5f,
                FieldKind.Boolean => true,
                _ => "v" + n,
            };
            field.Set(record, value);
            Assert.Equal(value, type.GetField(field.Name)!.GetValue(record));
            Assert.Equal(value, field.Get(record));
            n++;
        }
    }

    [Fact]
    public void A_role_property_copies_the_fighting_values_and_turns_attack_into_a_float()
    {
        var role = new T_Role { f_id = "3_18", f_name = "见习光法师", f_atk = 35, f_block = 4, f_atkInterval = 1.8f, f_jnwz = "圣光", f_jnwzys = "yellow", f_hp = 7 };
        var p = new RoleProperty();
        p.SetData(role);
        Assert.Equal(35f, p.f_atk);
        Assert.Equal((role.f_id, role.f_name, role.f_block, role.f_atkInterval, role.f_jnwz, role.f_jnwzys, role.f_hp),
            (p.f_id, p.f_name, p.f_block, p.f_atkInterval, p.f_jnwz, p.f_jnwzys, p.f_hp));
    }
}
