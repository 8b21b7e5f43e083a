using Orbweave.Engine;

namespace Orbweave.Combat;

// Stand-in for the bullet pool until the weapon console's WeaponControl lands; it follows the
// pool's rule (first waiting child, else a new copy) only so that this branch's battles run.
public partial class WeaponControl
{
    public Template[] weaponTemplate = System.Array.Empty<Template>();
    public Transform[] weapons = System.Array.Empty<Transform>();

    public BulletControl getWeapon(int number)
    {
        if (weapons.Length != weaponTemplate.Length)
        {
            weapons = new Transform[weaponTemplate.Length];
            for (int i = 0; i < weapons.Length; i++) weapons[i] = new GameObject("weapon-" + i, transform).transform;
        }
        Transform holder = weapons[number];
        if (holder.childCount > 0)
        {
            Transform t = holder.GetChild(0);
            t.SetParent(null);
            t.gameObject.SetActive(true);
            return t.gameObject.GetComponent<BulletControl>()!;
        }
        BulletControl made = weaponTemplate[number].Instantiate<BulletControl>();
        made.index = number;
        return made;
    }

    public void ReturnWeapon(BulletControl body)
    {
        body.gameObject.SetActive(false);
        body.transform.SetParent(weapons[body.index]);
    }
}
