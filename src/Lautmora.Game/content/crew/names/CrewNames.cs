namespace Lautmora.Game.Content;

/// <summary>
/// Name parts of the job seekers at the quay. A candidate is a first name and a last name drawn
/// independently, so the lists mix the archipelago on purpose: Javanese, Sundanese, Madurese,
/// Balinese, Batak, Minang, Acehnese, Bugis-Makassar, Minahasa, Maluku, Nusa Tenggara and Papuan
/// names, and family names of Chinese-Indonesian port towns.
/// </summary>
public static class CrewNames
{
    public static IReadOnlyList<string> FirstNames { get; } = new[]
    {
        // Java and Madura
        "Agus", "Bambang", "Budi", "Joko", "Slamet", "Sugeng", "Wahyu", "Eko", "Dwi", "Heru",
        "Sutrisno", "Parman", "Darto", "Sri", "Wulan", "Lestari", "Marsudi", "Rohmat", "Samsul", "Fauzi",
        // Sunda
        "Asep", "Ujang", "Cecep", "Dadang", "Entis", "Yayan", "Euis", "Neng", "Dede", "Ilham",
        // Bali
        "Wayan", "Made", "Nyoman", "Ketut", "Putu", "Kadek", "Komang", "Gede",
        // Sumatra: Batak, Minang, Aceh
        "Togar", "Poltak", "Sahat", "Horas", "Tigor", "Rusdi", "Zulkifli", "Afrizal", "Yusrizal", "Fadli",
        "Muzakir", "Rahmat", "Irwan", "Syafri",
        // Sulawesi: Bugis, Makassar, Minahasa, Buton
        "Andi", "Baso", "Sudirman", "Hasanuddin", "Arung", "Jufri", "Yance", "Roni", "Frangky", "Hendrik",
        // Maluku, Nusa Tenggara, Papua
        "Yohanis", "Markus", "Marthen", "Obet", "Yosef", "Frans", "Benny", "Daud", "Agustinus", "Melki",
        "Yakob", "Petrus", "Maria", "Yuliana", "Nus",
        // Kalimantan and the coastal towns
        "Iwan", "Hendra", "Rizal", "Irfan", "Dedi", "Yudi", "Hasan", "Ahmad", "Nur", "Siti",
    };

    public static IReadOnlyList<string> LastNames { get; } = new[]
    {
        // Java and Madura
        "Santoso", "Wibowo", "Susanto", "Prasetyo", "Nugroho", "Setiawan", "Kurniawan", "Hidayat", "Saputra", "Purnomo",
        "Wijayanto", "Handoko", "Suwarno", "Mulyono", "Sulaiman", "Hariyanto",
        // Sunda
        "Sutisna", "Permana", "Suryana", "Hermawan", "Gunadi", "Rukmana", "Supriatna",
        // Bali
        "Wirawan", "Astawa", "Suardana", "Mahendra", "Sudarsana",
        // Batak
        "Siregar", "Nasution", "Simanjuntak", "Hutapea", "Sitompul", "Pardede", "Lubis", "Sinaga", "Manurung", "Tambunan",
        // Minang and Aceh
        "Chaniago", "Piliang", "Koto", "Tanjung", "Ibrahim", "Yusuf",
        // Bugis, Makassar, Buton
        "Pawellangi", "Daeng", "Rasyid", "Lantara", "Bachtiar",
        // Minahasa
        "Lumintang", "Wowor", "Rondonuwu", "Sumampouw", "Mandagi", "Kaunang", "Pangemanan",
        // Maluku
        "Latuconsina", "Tuhumury", "Sahetapy", "Pattinama", "Manuhutu", "Leiwakabessy",
        // Nusa Tenggara and Timor
        "Ndoen", "Lado", "Bire", "Fernandez", "Da Costa", "Kolo",
        // Papua
        "Rumbiak", "Kambu", "Wonda", "Mayor", "Rumbewas", "Ayomi",
        // Chinese-Indonesian family names of the port towns
        "Wijaya", "Halim", "Gunawan", "Tanoto", "Salim", "Hartono",
    };
}
